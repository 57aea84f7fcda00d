using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// Keeps the speed and pause buttons clear of the tower's read-out: on a canvas too narrow for both in
/// the top row (a tall window), the buttons drop into a second row under the money, and what hangs
/// under the top row (the notice card, the wave banner, the wave circles' upper limit) moves down by that row.
/// </summary>
public sealed class TopRowLayout : Behaviour
{
    /// <summary>Canvas units kept between the buttons and the read-out, and between the rows.</summary>
    public const float Gap = 12f;

    public Canvas? canvas;
    /// <summary>The read-out in the middle of the top row; its pivot is at its top centre.</summary>
    public RectTransform? middle;
    /// <summary>The money read-out the buttons drop under, hung from the top right corner.</summary>
    public RectTransform? corner;
    public readonly List<RectTransform> buttons = new();
    /// <summary>Elements hung from the top edge under the top row, moved down with the second row.</summary>
    public readonly List<RectTransform> below = new();

    private readonly List<Vector2> restingButtons = new();
    private readonly List<Vector2> restingBelow = new();
    private Vector2 laidOutFor;

    /// <summary>Whether the buttons stand in a second row now.</summary>
    public bool Dropped { get; private set; }

    protected override void OnFirstActive()
    {
        restingButtons.Clear();
        foreach (var button in buttons) restingButtons.Add(button.AnchoredPosition);
        restingBelow.Clear();
        foreach (var element in below) restingBelow.Add(element.AnchoredPosition);
    }

    protected override void OnLateFrame()
    {
        if (canvas == null || middle == null || corner == null || canvas.Size == laidOutFor) return;
        laidOutFor = canvas.Size;
        // The buttons hang from the top right corner, as the money does; their left edge is measured from the middle.
        var middleRight = middle.SizeDelta.X * 0.5f;
        var leftmost = float.MaxValue;
        var lowest = float.MaxValue;
        for (var i = 0; i < buttons.Count && i < restingButtons.Count; i++)
        {
            var b = buttons[i];
            leftmost = MathF.Min(leftmost, canvas.Size.X * 0.5f + restingButtons[i].X - b.SizeDelta.X * 0.5f);
            lowest = MathF.Min(lowest, restingButtons[i].Y - b.SizeDelta.Y * 0.5f);
        }
        Dropped = leftmost < middleRight + Gap;
        var cornerBottom = corner.AnchoredPosition.Y - corner.SizeDelta.Y;
        var cornerRight = corner.AnchoredPosition.X;
        // Dropped, the row keeps its order and spacing, its right end under the money's.
        var rightmost = float.MinValue;
        for (var i = 0; i < buttons.Count && i < restingButtons.Count; i++) rightmost = MathF.Max(rightmost, restingButtons[i].X + buttons[i].SizeDelta.X * 0.5f);
        var shift = Dropped ? new Vector2(cornerRight - rightmost, cornerBottom - Gap - (lowest + MaxHeight())) : Vector2.Zero;
        for (var i = 0; i < buttons.Count && i < restingButtons.Count; i++) buttons[i].AnchoredPosition = restingButtons[i] + shift;
        var down = new Vector2(0f, Dropped ? -(MaxHeight() + Gap) : 0f);
        for (var i = 0; i < below.Count && i < restingBelow.Count; i++) below[i].AnchoredPosition = restingBelow[i] + down;
    }

    private float MaxHeight()
    {
        var height = 0f;
        foreach (var button in buttons) height = MathF.Max(height, button.SizeDelta.Y);
        return height;
    }
}
