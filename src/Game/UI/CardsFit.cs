using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// Shrinks the cards that are wider or higher than the canvas leaves room for (the purchase sheet, the
/// settings, the help, the level list on a tall window's narrow canvas), so each stays whole on the
/// screen; on a canvas with room it leaves them at their size. A card that opens and closes by scaling
/// (<see cref="UIPanel"/>) opens to its fitted size.
/// </summary>
public sealed class CardsFit : Behaviour
{
    /// <summary>Canvas units kept clear between a card and the edges.</summary>
    public const float Margin = 16f;

    public Canvas? canvas;
    public readonly List<RectTransform> cards = new();

    private Vector2 fittedFor;

    /// <summary>The scale a card of the given size gets on a canvas of the given size.</summary>
    public static float FitOf(Vector2 card, Vector2 canvasSize)
    {
        var fit = 1f;
        if (card.X > 0f) fit = MathF.Min(fit, (canvasSize.X - 2f * Margin) / card.X);
        if (card.Y > 0f) fit = MathF.Min(fit, (canvasSize.Y - 2f * Margin) / card.Y);
        return MathF.Max(0.1f, fit);
    }

    protected override void OnLateFrame()
    {
        if (canvas == null || canvas.Size == fittedFor) return;
        fittedFor = canvas.Size;
        foreach (var card in cards) Fit(card, new Vector3(FitOf(card.SizeDelta, canvas.Size)));
    }

    private static void Fit(RectTransform card, Vector3 scale)
    {
        var panel = card.SceneObject.GetComponent<UIPanel>();
        if (panel == null)
        {
            card.LocalScale = scale;
            return;
        }
        // A shown panel takes its new size at once; a hidden one opens to it.
        var shown = card.LocalScale == panel.defaultScale;
        panel.defaultScale = scale;
        if (shown) card.LocalScale = scale;
    }
}
