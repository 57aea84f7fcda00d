namespace Turnkeep.Engine.Runtime;

/// <summary>Game time of the running world: whole logic frames of 1/60 s, a fixed physics step of 0.02 s and a time scale.</summary>
public sealed class GameClock
{
    /// <summary>The one logic step of both hosts: the window runs whole frames of it, never longer ones.</summary>
    public const float FrameTime = 1f / 60f;
    public const float PhysicsStep = 0.02f;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    private float timeScale = 1f;

    /// <summary>How fast game time runs against frame time; 0 pauses. Negative or NaN values count as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f ? value : 0f;
    }

    /// <summary>The fastest game speed a host runs: logic frames per frame of real time.</summary>
    public const int MaxSpeed = 3;

    private int speed = 1;

    /// <summary>
    /// Game speed: how many logic frames the host runs for each frame of real time (1 is normal). Each
    /// logic frame keeps its full length of game time, so a faster game reaches the same states, only
    /// sooner; real time (the interface's own animations) runs as before. Held within 1..<see cref="MaxSpeed"/>.
    /// </summary>
    public int Speed
    {
        get => speed;
        set => speed = Math.Clamp(value, 1, MaxSpeed);
    }

    public int TargetFrameRate { get; set; } = 60;
    public bool ScreenSleep { get; set; }
    internal double PhysicsAccumulator;

    internal void BeginFrame(float logicDelta, float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        DeltaTime = logicDelta * TimeScale;
        Time += DeltaTime;
        PhysicsAccumulator += DeltaTime;
    }
}

/// <summary>The running world's clock, for game code.</summary>
public static class GameTime
{
    private static GameClock Clock => World.Current.Time;

    public static float Time => (float)Clock.Time;
    public static double TimeExact => Clock.Time;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => GameClock.PhysicsStep;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }

    /// <summary>Whether the screen may dim while the game runs; the desktop host keeps it awake either way.</summary>
    public static bool ScreenSleep
    {
        get => Clock.ScreenSleep;
        set => Clock.ScreenSleep = value;
    }
}
