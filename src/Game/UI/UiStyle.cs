/*
 * Holds one fixed palette and set of measures, and copies the part the engine's theme has to know
 * into a theme object passed in by the caller. Colours and the offset are built once, when the
 * type initialises; the plain numbers are compile-time constants.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>The house look of the game's UI: its colours, radii and sizes, handed to the engine's element builders.</summary>
public static class UiStyle
{
    public static readonly Color Panel = Color.Hex("#FFF7EA");
    public static readonly Color PanelDark = Color.Hex("#27364A");
    public static readonly Color Ink = Color.Hex("#2B3A4A");
    public static readonly Color InkSoft = Color.Hex("#6B7A89");
    public static readonly Color Primary = Color.Hex("#43B870");
    public static readonly Color Secondary = Color.Hex("#3B8EDB");
    public static readonly Color Accent = Color.Hex("#FFB83D");
    public static readonly Color Danger = Color.Hex("#E5573F");
    public static readonly Color Field = Color.Hex("#FFFFFF");
    public static readonly Color FieldBorder = Color.Hex("#D5DCE3");
    public static readonly Color Row = Color.Hex("#F1E8D8");
    /// <summary>
    /// Each channel lies between Row's and Panel's (red F1, F8, FF), so striped rows stay distinct
    /// from each other and from the panel behind.
    /// </summary>
    public static readonly Color RowAlternate = Color.Hex("#F8F1E4");
    public static readonly Color Highlight = Color.Hex("#DCEEFF");
    /// <summary>
    /// The fourth value is the alpha: at 0.28 whatever lies under the shadow still shows through.
    /// </summary>
    public static readonly Color Shadow = new(0.05f, 0.08f, 0.15f, 0.28f);
    public static readonly Color TextOnColor = Color.White;
    public static readonly Color TextOutline = new(0.1f, 0.14f, 0.2f, 0.45f);
    public static readonly Color ToggleOn = Color.Hex("#3FB66B");
    public static readonly Color ToggleOff = Color.Hex("#B9C3CC");

    public const float PanelRadius = 28f;
    /// <summary>
    /// On a control 88 high a full pill would need a radius of 44, so 18 keeps straight sides.
    /// </summary>
    public const float ControlRadius = 18f;
    public const float ControlHeight = 88f;
    public const float TitleSize = 64f;
    public const float BodySize = 36f;
    /// <summary>
    /// Y grows upwards in the UI, so -8 drops the shadow below its element.
    /// </summary>
    public static readonly Vector2 ShadowOffset = new(0f, -8f);
    public const float ShadowSoftness = 22f;

    /// <summary>
    /// Overwrites the theme in place. PanelDark, Accent, Danger, Row, RowAlternate, ControlHeight
    /// and TitleSize are not copied, so changing those affects only code that reads them from here.
    /// </summary>
    public static void Apply(UiTheme theme)
    {
        theme.Panel = Panel;
        theme.Ink = Ink;
        theme.InkSoft = InkSoft;
        theme.Primary = Primary;
        theme.Secondary = Secondary;
        theme.Field = Field;
        theme.FieldBorder = FieldBorder;
        theme.Highlight = Highlight;
        theme.Shadow = Shadow;
        theme.TextOnColor = TextOnColor;
        theme.TextOutline = TextOutline;
        theme.ToggleOn = ToggleOn;
        theme.ToggleOff = ToggleOff;
        theme.PanelRadius = PanelRadius;
        theme.ControlRadius = ControlRadius;
        theme.BodySize = BodySize;
        theme.ShadowOffset = ShadowOffset;
        theme.ShadowSoftness = ShadowSoftness;
    }
}
