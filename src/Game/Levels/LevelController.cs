using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Levels;

/// <summary>Runs the waves of the level being played.</summary>
public class LevelController : Behaviour
{
    /// <summary>The level number (from 1) being played.</summary>
    public int levelIndex;
}
