namespace Turnkeep.Game.Content.Models;

/// <summary>
/// The minion kinds the models know. Values and names match the game's MinionType
/// (WarriorMinion 0, WizardMinion 1), so a cast converts between the two.
/// </summary>
public enum MinionKind : byte
{
    WarriorMinion = 0,
    WizardMinion = 1,
}
