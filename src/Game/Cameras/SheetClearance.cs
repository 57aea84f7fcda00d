using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Cameras;

/// <summary>
/// Keeps the deck being bought into in sight above the purchase sheet: when the sheet opens for a deck
/// it would cover, the camera rig slides down until the deck stands clear over the sheet's top, and
/// slides back when the sheet closes. During a wave the rig is the player's to pan, so it stays put.
/// </summary>
public sealed class SheetClearance : Behaviour
{
    /// <summary>Screen pixels kept between the deck and the top of the sheet.</summary>
    public const float ClearancePixels = 48f;
    public const float SlideTime = 0.3f;

    public CameraMovement? movement;
    public Canvas? canvas;
    public UIPanel? sheet;

    private readonly TweenId id;
    private Action<SoldierSlot?, bool>? onPanel;
    private bool shifted;
    private SoldierSlot? deck;

    public SheetClearance() => id = TweenId.Of(this);

    protected override void OnCreated()
    {
        onPanel = OnUnitsPanelActive;
        ActionManager.UnitsPanelActive += onPanel;
    }

    protected override void OnDestroyed() => ActionManager.UnitsPanelActive -= onPanel;

    public void OnUnitsPanelActive(SoldierSlot? slot, bool open)
    {
        deck = open ? slot : null;
        if (deck == null) SlideBack();
        else Clear(deck);
    }

    /// <summary>
    /// However the sheet closed (a purchase, a panel closing them all), the view comes back with it; while
    /// it is open, the deck is kept clear even if the view moves under it (a countdown's view change).
    /// </summary>
    protected override void OnLateFrame()
    {
        if (sheet == null || (deck == null && !shifted)) return;
        if (!sheet.Active && !sheet.activeChanging)
        {
            deck = null;
            SlideBack();
        }
        else if (deck != null && !Tween.IsTweening(id))
        {
            Clear(deck);
        }
    }

    private void Clear(SoldierSlot slot)
    {
        var rig = movement?.cameraParent;
        if (rig == null || movement!.waveActive) return;
        var shift = ShiftFor(slot);
        if (shift == Vector3.Zero) return;
        shifted = true;
        Tween.Kill(id);
        Tween.Move(rig, rig.Position + shift, SlideTime).Ease(Ease.OutQuad).Id(id);
    }

    private void SlideBack()
    {
        var rig = movement?.cameraParent;
        if (!shifted || rig == null) return;
        shifted = false;
        Tween.Kill(id);
        Tween.Move(rig, Vector3.Zero, SlideTime).Ease(Ease.OutQuad).Id(id);
    }

    /// <summary>How far the rig must move for the deck to stand clear over the sheet's top; zero when it already does.</summary>
    private Vector3 ShiftFor(SoldierSlot slot)
    {
        var camera = movement?.mainCamera;
        if (camera == null || canvas == null || sheet == null || camera.PixelHeight <= 0) return Vector3.Zero;
        // The sheet hangs from the bottom edge; its open height is its layout at its fitted size, not its opening animation.
        var rect = sheet.SceneObject.GetComponent<RectTransform>();
        if (rect == null) return Vector3.Zero;
        var sheetTop = (rect.AnchoredPosition.Y + rect.SizeDelta.Y * (1f - rect.Pivot.Y) * sheet.defaultScale.Y) * canvas.ScaleFactor;
        var deck = camera.WorldToScreen(slot.Transform.Position);
        var lift = sheetTop + ClearancePixels - deck.Y;
        if (lift <= 0f || deck.Z <= 0f) return Vector3.Zero;
        // Moving the camera down its own up axis lifts everything on screen; at the deck's depth one unit is this many pixels.
        var pixelsPerUnit = camera.PixelHeight / (2f * deck.Z * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        return -camera.Transform.Up * (lift / pixelsPerUnit);
    }
}
