using System.Collections;
using Turnkeep.Engine.Routines;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Extensions;

/// <summary>
/// A call made once after a delay of game time. The wait runs on the registry's object, so every pending
/// call is dropped when the game scene reloads. There is no way to cancel one.
/// </summary>
public sealed class Run
{
    private Run()
    {
    }

    /// <summary>Runs the action after the delay; a delay of 0 waits until the next frame.</summary>
    public static Run After(float aDelay, Action? aAction)
    {
        ZelkManagers.Instance.StartRoutine(Wait(aDelay, aAction));
        return new Run();
    }

    private static IEnumerator Wait(float delay, Action? action)
    {
        yield return new WaitSeconds(delay);
        action?.Invoke();
    }
}
