using Turnkeep.Engine.Routines;

namespace Turnkeep.Game.Extensions;

/// <summary>
/// A call made once after a delay of game time. The wait runs on the scene's <see cref="RunHost"/> (the
/// registry's object), so every pending call is dropped when the game scene reloads. There is no way to
/// cancel one, so every call hands back the same handle. The waits are kept for reuse, so a delayed call
/// allocates nothing once as many as are pending at the busiest moment have been made.
/// </summary>
public sealed class Run
{
    private static readonly Run Handle = new();

    // Per thread, as the world is: tests run worlds side by side.
    [ThreadStatic]
    private static Stack<DelayedCall>? spares;

    /// <summary>Runs the action after the delay; a delay of 0 waits until the next frame.</summary>
    public static Run After(float aDelay, Action? aAction)
    {
        spares ??= new Stack<DelayedCall>();
        var call = spares.Count > 0 ? spares.Pop() : new DelayedCall(spares);
        call.Arm(aDelay, aAction);
        RunHost.Current.StartRoutine(call);
        return Handle;
    }

    private Run()
    {
    }
}
