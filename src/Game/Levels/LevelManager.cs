using System.Text.Json.Serialization;

namespace Turnkeep.Game.Levels;

/// <summary>The list of levels and the creation of the chosen one (a data asset).</summary>
public class LevelManager
{
    /// <summary>The controller of the level created last; it outlives a reload until the next level is created.</summary>
    [JsonIgnore]
    public LevelController? levelController;

    /// <summary>The level number last chosen.</summary>
    public int activeLevelIndex;

    [JsonIgnore]
    public LevelController? LevelController => levelController;

    /// <summary>Creates the level with this number.</summary>
    public void LoadLevel(int levelIndex)
    {
    }
}
