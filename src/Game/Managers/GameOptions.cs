using Turnkeep.Engine.Runtime;

namespace Turnkeep.Game.Managers;

/// <summary>
/// How the game in a world is to be played, set by whoever builds the world (a tool or a test that plays
/// levels of its own) before its scene starts, and read by the parts it changes. Each world has its own,
/// so nothing needs resetting afterwards.
/// </summary>
public sealed class GameOptions
{
    /// <summary>Levels play as if the tutorial were done, without storing that. The game itself never sets it.</summary>
    public bool PlayAsTutorialDone { get; set; }

    public static GameOptions Of(World world) => world.Service<GameOptions>();
}
