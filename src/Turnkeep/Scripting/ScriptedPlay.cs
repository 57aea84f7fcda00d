using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Scripting;

/// <summary>
/// Feeds a world the events of an <see cref="InputScript"/> as its input, each at its game time;
/// the devices are not read. Window coordinates (top-left origin) become screen coordinates here.
/// </summary>
public sealed class ScriptedPlay : IInputSource
{
    private readonly InputScript script;
    private readonly World world;
    private readonly ScriptedInput input = new();
    private readonly List<Key> releaseNext = new();
    private int next;
    private bool releaseButton;

    public ScriptedPlay(InputScript script, World world)
    {
        this.script = script;
        this.world = world;
    }

    /// <summary>Makes the script file (if one is given and readable) the world's input.</summary>
    public static void Attach(string? path, World world)
    {
        if (path == null) return;
        var script = InputScript.Load(path);
        if (script != null) world.InputSource = new ScriptedPlay(script, world);
    }

    public void Poll(InputState state, ScreenInfo screen)
    {
        if (releaseButton)
        {
            input.SetButton(PointerButton.Primary, false);
            releaseButton = false;
        }
        foreach (var key in releaseNext) input.SetKey(key, false);
        releaseNext.Clear();
        var now = world.Time.UnscaledTime;
        var steps = script.Steps;
        // One press change per frame, so a down and the up after it are always seen apart.
        while (next < steps.Count && steps[next].Time <= now + 1e-6)
        {
            var step = steps[next++];
            var at = new Vector2(step.X, screen.Height - step.Y);
            switch (step.Kind)
            {
                case InputScript.Kind.Down:
                    input.MovePointer(at);
                    input.SetButton(PointerButton.Primary, true);
                    break;
                case InputScript.Kind.Move:
                    input.MovePointer(at);
                    break;
                case InputScript.Kind.Up:
                    input.SetButton(PointerButton.Primary, false);
                    break;
                case InputScript.Kind.Tap:
                    input.MovePointer(at);
                    input.SetButton(PointerButton.Primary, true);
                    releaseButton = true;
                    break;
                case InputScript.Kind.Key:
                    input.SetKey(step.Key, true);
                    releaseNext.Add(step.Key);
                    break;
            }
            if (step.Kind is InputScript.Kind.Tap or InputScript.Kind.Down or InputScript.Kind.Up) break;
        }
        input.Poll(state, screen);
    }
}
