using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// On a button that greys out when its price is above the money: a press on it while it is grey gives
/// the "not enough coins" cue (the greyed button itself takes no click).
/// </summary>
public class CoinCueOnPress : Behaviour, IPointerDownListener
{
    public Button? button;
    public Label? priceText;
    /// <summary>Whether the button is grey for want of coins (rather than for another reason).</summary>
    public Func<bool>? isShort;

    public void OnPointerDown(PointerEvent e)
    {
        if (button == null || button.Interactable || isShort?.Invoke() != true) return;
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect != null) CoinCue.Play(rect, priceText);
    }
}
