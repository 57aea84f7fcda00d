using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.UI;

/// <summary>
/// Chooses a deck of the tower from the keyboard the way a click on it does: an empty deck opens the
/// purchase panel for it, a deck with a soldier opens that soldier's upgrade card. The other of the
/// two closes first, so only one deck is ever chosen; the range ring marks it.
/// </summary>
public static class DeckChoice
{
    public static void Choose(SoldierSlot slot, CanvasManager canvas)
    {
        if (slot.ActiveSoldier is { } soldier && soldier.Exists)
        {
            if (canvas.unitsPanel is { } units && (units.active || units.activeChanging)) units.ClosePanel();
            ActionManager.UnitUpgradePanelActive?.Invoke(soldier.soldierSettings.soldierType, soldier, true);
            return;
        }
        if (canvas.unitUpgradePanel is { } upgrade && (upgrade.active || upgrade.activeChanging)) upgrade.PanelActive(false, true, false);
        ((IPressListener)slot).OnPressed();
    }
}
