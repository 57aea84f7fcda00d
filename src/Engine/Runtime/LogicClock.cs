namespace Turnkeep.Engine.Runtime;

/// <summary>
/// Turns the real time between two drawn frames into a number of whole logic frames of
/// <see cref="GameClock.FrameTime"/>. Real time is accumulated and what is left over carries to the
/// next drawn frame; after a stall at most <see cref="MaxCatchUp"/> frames run and the rest of the
/// backlog is dropped, so a slow frame never snowballs. With <see cref="FixedStep"/> every drawn
/// frame takes exactly one logic frame, whatever the clock says (scripted runs and tests).
/// Game speed is <see cref="Speed"/> logic frames for each frame's worth of real time: never a longer step.
/// </summary>
public sealed class LogicClock
{
    /// <summary>
    /// The most logic frames one drawn frame runs at 1x: 0.1 s of play, so a stall does not spiral and
    /// a slow machine still keeps pace down to 10 drawn frames a second.
    /// </summary>
    public const int MaxCatchUp = 6;

    /// <summary>
    /// A drawn frame this close to a whole number of logic frames counts as exactly that many: the
    /// display's jitter then does not alternate zero and two logic frames around the 60 Hz beat.
    /// </summary>
    public const double SnapTolerance = 0.00025;

    private int speed = 1;
    private double accumulated;

    public LogicClock(bool fixedStep) => FixedStep = fixedStep;

    public bool FixedStep { get; }

    /// <summary>Logic frames per frame of real time (1 is normal speed); values below 1 count as 1.</summary>
    public int Speed
    {
        get => speed;
        set => speed = Math.Max(1, value);
    }

    /// <summary>The logic frames to run for a drawn frame that took this many seconds of real time.</summary>
    public int FramesFor(double realSeconds)
    {
        if (FixedStep) return speed;
        if (!double.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        accumulated += Snap(realSeconds) * speed;
        var due = (int)Math.Floor((accumulated + 1e-9) / GameClock.FrameTime);
        var cap = MaxCatchUp * speed;
        if (due > cap)
        {
            accumulated = 0;
            return cap;
        }
        accumulated = Math.Max(0, accumulated - due * (double)GameClock.FrameTime);
        return due;
    }

    private static double Snap(double seconds)
    {
        var frames = Math.Round(seconds / GameClock.FrameTime);
        var whole = frames * GameClock.FrameTime;
        return frames >= 1 && Math.Abs(seconds - whole) <= SnapTolerance ? whole : seconds;
    }
}
