/*
 * Decides which handler DebugPanelButton attaches to its button's click.
 */
namespace Turnkeep.Game.UI;

public enum DebugButtonType
{
    SetLevel = 0,
    SetMoney = 1,
    SetUpgrade = 2,
}
