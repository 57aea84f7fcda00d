namespace Turnkeep.Engine.UI;

/// <summary>One graphic of a canvas in drawing order, with the clip and group alpha its ancestors give it.</summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, Canvas Canvas, UiRect Clip, float Alpha, bool Hittable);
