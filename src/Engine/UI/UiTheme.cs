using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.UI;

/// <summary>
/// The colours, radii and sizes the element builders use. The engine's own are plain greys; a game
/// fills in its house look once per world.
/// </summary>
public sealed class UiTheme
{
    /// <summary>The current world's theme (a plain one where no world runs).</summary>
    public static UiTheme Current => World.CurrentOrNull?.Theme ?? new UiTheme();

    public Color Panel { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color Ink { get; set; } = new(0.15f, 0.15f, 0.15f);
    public Color InkSoft { get; set; } = new(0.45f, 0.45f, 0.45f);
    public Color Primary { get; set; } = new(0.3f, 0.3f, 0.3f);
    public Color Secondary { get; set; } = new(0.4f, 0.4f, 0.4f);
    public Color Field { get; set; } = Color.White;
    public Color FieldBorder { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color Highlight { get; set; } = new(0.88f, 0.88f, 0.88f);
    public Color Shadow { get; set; } = new(0f, 0f, 0f, 0.25f);
    public Color TextOnColor { get; set; } = Color.White;
    public Color TextOutline { get; set; } = new(0f, 0f, 0f, 0.4f);
    public Color ToggleOn { get; set; } = new(0.35f, 0.35f, 0.35f);
    public Color ToggleOff { get; set; } = new(0.75f, 0.75f, 0.75f);

    /// <summary>The icon a drop-down shows beside its caption.</summary>
    public string DropdownArrowIcon { get; set; } = IconLibrary.ChevronDown;

    public float PanelRadius { get; set; } = 16f;
    public float ControlRadius { get; set; } = 12f;
    public float BodySize { get; set; } = 32f;
    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);
    public float ShadowSoftness { get; set; } = 16f;
}
