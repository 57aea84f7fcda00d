/*
 * Holds one shared set of switch sprites and colours, where "open" means on and "close" means off,
 * used by both the sound and vibration switches and the desktop ones.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI.Settings;

/// <summary>The pictures and tints of the settings panel's switches (drawn by tools/switch_sprites.py).</summary>
public static class SwitchLook
{
    public static readonly Sprite OpenBallSprite = Sprite.FromTexture("ui/switch-knob-on");
    public static readonly Sprite CloseBallSprite = Sprite.FromTexture("ui/switch-knob-off");
    public static readonly Sprite OpenFrameSprite = Sprite.FromTexture("ui/switch-frame-on");
    public static readonly Sprite CloseFrameSprite = Sprite.FromTexture("ui/switch-frame-off");

    /// <summary>
    /// These colours show only during the tint, which ends by resetting the image to white.
    /// </summary>
    public static readonly Color OpenBallColor = Color.Hex("#E3F6EA");
    public static readonly Color CloseBallColor = Color.Hex("#EEF1F4");
    public static readonly Color OpenFrameColor = Color.Hex("#8FE0AE");
    public static readonly Color CloseFrameColor = Color.Hex("#C6CED6");
}
