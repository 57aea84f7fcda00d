namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The soldier kinds the models know. Values and names match the game's SoldierType
/// (Archer 0, Warrior 1, Wizard 2, Bomber 3), so a cast converts between the two.
/// </summary>
public enum SoldierKind : byte
{
    Archer = 0,
    Warrior = 1,
    Wizard = 2,
    Bomber = 3,
}
