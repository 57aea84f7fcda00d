namespace Turnkeep.Game.Persistence;

/// <summary>The record kept in the encrypted game-data file.</summary>
[Serializable]
public class GameData
{
    public PlayerData playerData = new();
}
