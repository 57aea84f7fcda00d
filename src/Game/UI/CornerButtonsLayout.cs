using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// Keeps the settings and leaderboard buttons of the bottom right corner clear of the tower's right
/// turn button: on a canvas too narrow for both in one row (a large interface size, a tall window),
/// the corner buttons stand one above the other at the right edge; on a wide one they sit side by side.
/// </summary>
public sealed class CornerButtonsLayout : Behaviour
{
    /// <summary>Canvas units kept between the corner pair and the turn button, across and up.</summary>
    public const float Gap = 24f;

    public Canvas? canvas;
    public RectTransform? turnButton;
    public readonly List<RectTransform> cornerButtons = new();

    private readonly List<Vector2> resting = new();
    private Vector2 laidOutFor;

    protected override void OnFirstActive()
    {
        resting.Clear();
        foreach (var button in cornerButtons) resting.Add(button.AnchoredPosition);
    }

    protected override void OnLateFrame()
    {
        if (canvas == null || turnButton == null || canvas.Size == laidOutFor) return;
        laidOutFor = canvas.Size;
        // Everything here hangs from the bottom: the turn button from the middle, the corner buttons from the right edge.
        var turnRight = turnButton.AnchoredPosition.X + turnButton.SizeDelta.X * 0.5f;
        var rowLeft = float.MaxValue;
        var edgeX = float.MinValue;
        for (var i = 0; i < cornerButtons.Count && i < resting.Count; i++)
        {
            var b = cornerButtons[i];
            rowLeft = MathF.Min(rowLeft, canvas.Size.X * 0.5f + resting[i].X - b.SizeDelta.X * b.Pivot.X);
            edgeX = MathF.Max(edgeX, resting[i].X);
        }
        var crowded = rowLeft < turnRight + Gap;
        var y = float.MaxValue;
        for (var i = 0; i < cornerButtons.Count && i < resting.Count; i++) y = MathF.Min(y, resting[i].Y);
        // Crowded, the rightmost keeps its place and the others stack above it, rightmost first.
        for (var i = cornerButtons.Count - 1; i >= 0; i--)
        {
            if (i >= resting.Count) continue;
            var b = cornerButtons[i];
            if (!crowded)
            {
                b.AnchoredPosition = resting[i];
                continue;
            }
            b.AnchoredPosition = new Vector2(edgeX, y);
            y += b.SizeDelta.Y + Gap;
        }
    }
}
