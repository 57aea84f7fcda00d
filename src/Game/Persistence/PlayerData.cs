namespace Turnkeep.Game.Persistence;

/// <summary>The player's part of the game-data record; it carries nothing yet.</summary>
[Serializable]
public class PlayerData
{
}
