using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Hosting;

/// <summary>
/// Runs a world without a window: frames of exactly 1/60 s, scripted input, nothing drawn. Tests and
/// the executable's --headless mode use it. At a game speed above 1 each host frame runs that many
/// logic frames of 1/60 s (see <see cref="World.StepAtSpeed"/>).
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = GameClock.FrameTime;

    public HeadlessHost(int width = 1280, int height = 720)
        : this(EngineSetup.CreateWorld(), width, height)
    {
    }

    /// <summary>Runs a world made beforehand (its data folder, log and seed already set up).</summary>
    public HeadlessHost(World world, int width = 1280, int height = 720)
    {
        World = world;
        world.MakeCurrent();
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.InputSource = Input;
    }

    public World World { get; }
    public ScriptedInput Input { get; } = new();
    public float Time => (float)World.Time.Time;
    public int Frames => World.Time.FrameCount;

    /// <summary>Registers the composition under a name and loads it.</summary>
    public HeadlessHost Load(string sceneName, Action? compose = null)
    {
        if (compose != null) Scenes.Register(sceneName, compose);
        World.LoadScene(sceneName);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.StepAtSpeed(FrameTime);
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        var end = World.Time.UnscaledTime + seconds - 1e-6;
        while (World.Time.UnscaledTime < end) World.StepAtSpeed(FrameTime);
    }

    /// <summary>Steps until the condition holds or the time runs out; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        var end = World.Time.UnscaledTime + maxSeconds;
        while (!condition())
        {
            if (World.Time.UnscaledTime >= end) return false;
            World.StepAtSpeed(FrameTime);
        }
        return true;
    }

    /// <summary>Presses the primary pointer at a screen point (bottom-left origin) for one frame.</summary>
    public void PointerDown(Vector2 screen)
    {
        Input.MovePointer(screen);
        Input.SetButton(PointerButton.Primary, true);
        Step();
    }

    public void PointerMove(Vector2 screen, int frames = 1)
    {
        Input.MovePointer(screen);
        Step(frames);
    }

    public void PointerUp()
    {
        Input.SetButton(PointerButton.Primary, false);
        Step();
    }

    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp();
    }

    /// <summary>Drags from one point to another over some frames with the primary button held.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        PointerDown(from);
        for (var i = 1; i <= frames; i++) PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        PointerUp();
    }

    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        Step();
        Input.SetKey(key, false);
        Step();
    }
}
