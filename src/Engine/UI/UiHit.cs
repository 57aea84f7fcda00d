using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>One UI element under a screen point: its object, the graphic that took the hit and its canvas.</summary>
public readonly record struct UiHit(SceneObject Object, UiGraphic Graphic, Canvas Canvas, Vector2 ScreenPosition, int DrawIndex);
