using System.Collections;
using Turnkeep.Engine.Routines;

namespace Turnkeep.Game.Extensions;

/// <summary>
/// A call made once after a delay of game time. The wait runs on the scene's <see cref="RunHost"/> (the
/// registry's object), so every pending call is dropped when the game scene reloads. There is no way to
/// cancel one.
/// </summary>
public sealed class Run
{
    private Run()
    {
    }

    /// <summary>Runs the action after the delay; a delay of 0 waits until the next frame.</summary>
    public static Run After(float aDelay, Action? aAction)
    {
        RunHost.Current.StartRoutine(Wait(aDelay, aAction));
        return new Run();
    }

    private static IEnumerator Wait(float delay, Action? action)
    {
        yield return new WaitSeconds(delay);
        action?.Invoke();
    }
}
