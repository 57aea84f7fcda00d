using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// The pressed look of a round field button: while it is held its plate drops away and the icon hops
/// up; on release the icon settles back and the plate returns. What the button does is wired where it is built.
/// </summary>
public class CameraRotateButton : Behaviour, IPointerDownListener, IPointerUpListener
{
    /// <summary>How far the icon hops, in world units of the UI camera.</summary>
    public const float IconLift = 0.5f;

    public const float LookTime = 0.2f;

    public Image? iconImage;
    public Image? buttonImage;

    public void OnPointerDown(PointerEvent e)
    {
        var id = TweenId.Of(this);
        Tween.Complete(id);
        if (iconImage != null) Tween.Move(iconImage.Transform, new Vector3(0f, IconLift, 0f), LookTime).Relative().Ease(Ease.OutBack).Id(id);
        if (buttonImage != null) buttonImage.Enabled = false;
    }

    public void OnPointerUp(PointerEvent e)
    {
        var id = TweenId.Of(this);
        Tween.Complete(id);
        if (iconImage != null) Tween.LocalMoveY(iconImage.Transform, 0f, LookTime).Ease(Ease.OutBack).Id(id);
        if (buttonImage != null) buttonImage.Enabled = true;
    }
}
