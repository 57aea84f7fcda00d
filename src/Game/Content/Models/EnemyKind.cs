namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The enemy kinds the models know. Values and names match the game's EnemyType
/// (Goblin 0, Wolf 1, Orc 2, Golem 3, Dragon 4), so a cast converts between the two.
/// </summary>
public enum EnemyKind : byte
{
    Goblin = 0,
    Wolf = 1,
    Orc = 2,
    Golem = 3,
    Dragon = 4,
}
