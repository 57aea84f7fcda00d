using Turnkeep.Engine.Routines;

namespace Turnkeep.Game.Extensions;

/// <summary>
/// A wait of game time kept for reuse while its length stays the same, so that a routine yielding it
/// every cycle allocates nothing.
/// </summary>
public struct ReusedWait
{
    private WaitSeconds? wait;

    public WaitSeconds For(float seconds)
    {
        if (wait == null || wait.Seconds != seconds) wait = new WaitSeconds(seconds);
        return wait;
    }
}
