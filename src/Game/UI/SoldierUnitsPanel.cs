using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Info;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Towers;

namespace Turnkeep.Game.UI;

/// <summary>
/// The purchase panel: one button per soldier kind for the empty slot it was opened for. A touch
/// anywhere outside it (the 3D field or another control) closes it and drops the slot's selection;
/// a wave start closes it at once. While the pointer rests on a card, the ring on the ground shows
/// that kind's reach from the slot and the title tells what its first upgrade changes.
/// </summary>
public class SoldierUnitsPanel : UIPanel
{
    public Transform? unitButtonsParent;
    public SoldierUnitButton[] unitButtons = Array.Empty<SoldierUnitButton>();
    public SoldierSlot? activeSlot;
    public bool clicked;
    public float clickedTime;
    public Label? titleText;
    public string defaultTitle = "Choose a soldier";
    public SoldierUnitButton? hovered;

    /// <summary>The settings of the kind under the pointer, or none.</summary>
    public SoldierSettings? HoveredSettings => hovered != null && hovered.SceneObject.ActiveInHierarchy ? hovered.soldierSettings : null;

    private readonly List<UiHit> hits = new();

    public SoldierSlot? ActiveSlot
    {
        get => activeSlot;
        set => activeSlot = value;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var found = new List<SoldierUnitButton>();
        // While the panel is being activated its children may not report active yet: ask their own flags.
        unitButtonsParent?.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        unitButtons = found.FindAll(b => b.SceneObject.ActiveSelf).ToArray();
        for (var i = 0; i < unitButtons.Length; i++) unitButtons[i].Initialize((SoldierType)i, this);
        if (closeButton != null)
        {
            closeButton.Clicked.RemoveAllListeners();
            closeButton.Clicked.AddListener(ClosePanel);
        }
        ActionManager.WaveStarted += OnWaveStarted;
    }

    protected override void OnFrame()
    {
        if (active && !activeChanging && Pointer.IsHeld() && !clicked)
        {
            if (UiSystem.Current.RaycastAll(Pointer.Position, hits) == 0 || !IsInsidePanel(hits[0].Object))
            {
                clicked = true;
                ClosePanel();
            }
        }
        if (!clicked) return;
        clickedTime += GameTime.UnscaledDeltaTime;
        if (clickedTime < CanvasManager.ClickMemory) return;
        clicked = false;
        clickedTime = 0f;
    }

    /// <summary>Spawns the kind into the panel's slot and closes the panel at once (the button then charges the price).</summary>
    public void UnitChoised(SoldierType soldierType)
    {
        if (activeSlot != null) ActionManager.SpawnUnit?.Invoke(activeSlot, soldierType);
        PanelActive(false, true, true);
        activeSlot = null;
    }

    /// <summary>The pointer entered or left a card: the title names the kind and what its first upgrade changes.</summary>
    public void Hover(SoldierUnitButton button, bool entered)
    {
        if (entered) hovered = button;
        else if (hovered == button) hovered = null;
        if (titleText == null) return;
        var settings = HoveredSettings;
        titleText.Text = settings == null
            ? defaultTitle
            : button.soldierType.ToDescription() + " \u00b7 Lv 2: " + SoldierStatText.NextLevel(SoldierStats.Of(settings, 1), SoldierStats.Of(settings, 2));
    }

    /// <summary>The first button selling the kind, or none.</summary>
    public SoldierUnitButton? GetUnitButton(SoldierType soldierType)
    {
        foreach (var button in unitButtons)
        {
            if (button.SoldierType == soldierType) return button;
        }
        return null;
    }

    /// <summary>With <paramref name="close"/> only the listed kinds stay available; without it every kind is.</summary>
    public void CloseAvailableWithoutUnit(List<SoldierType> soldierTypes, bool close)
    {
        foreach (var button in unitButtons) button.SetAvailable(!close || soldierTypes.Contains(button.SoldierType));
    }

    /// <summary>Drops the slot's selection and asks the canvas manager to close the panel.</summary>
    public void ClosePanel()
    {
        activeSlot?.SetActiveSoldier(null);
        clicked = false;
        clickedTime = 0f;
        ActionManager.UnitsPanelActive?.Invoke(null, false);
    }

    public void OnWaveStarted(int waveIndex)
    {
        if (active) PanelActive(false, true, false);
    }

    private bool IsInsidePanel(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            if (t == Transform) return true;
        }
        return false;
    }
}
