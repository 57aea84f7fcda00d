using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Game.UI;

/// <summary>
/// Keeps the settings and leaderboard buttons of the bottom right corner clear of the tower's right
/// turn button: on a canvas too narrow for both in one row (a large interface size, a tall window),
/// the corner buttons stand one above the other at the right edge, and above the turn button when even
/// that column would touch it; on a wide one they sit side by side. The wave circles' lower limit
/// (<see cref="circleLimit"/>) stays above the corner buttons, and the buttons hide while the purchase sheet lies over them.
/// </summary>
public sealed class CornerButtonsLayout : Behaviour
{
    /// <summary>Canvas units kept between the corner pair and the turn button, across and up.</summary>
    public const float Gap = 24f;

    public Canvas? canvas;
    public RectTransform? turnButton;
    public readonly List<RectTransform> cornerButtons = new();
    /// <summary>A point hung from the bottom edge that the wave circles stay above, and how far above the corner buttons it stays.</summary>
    public RectTransform? circleLimit;
    public float circleClearance;

    /// <summary>The purchase sheet: corner buttons it would cut through (or a lifted column would peek over) hide while it is open.</summary>
    public UIPanel? sheet;

    /// <summary>Whether the corner column stands above the turn button now.</summary>
    public bool Lifted { get; private set; }

    /// <summary>Whether the corner buttons are hidden behind the open sheet now.</summary>
    public bool Hidden { get; private set; }

    private readonly List<Vector2> resting = new();
    private Vector2 laidOutFor;
    private Vector2? restingLimit;

    protected override void OnFirstActive()
    {
        resting.Clear();
        foreach (var button in cornerButtons) resting.Add(button.AnchoredPosition);
    }

    protected override void OnLateFrame()
    {
        Arrange();
        var hide = sheet is { Active: true } && UnderSheet(sheet);
        if (hide == Hidden) return;
        Hidden = hide;
        foreach (var button in cornerButtons)
        {
            var group = button.SceneObject.GetComponent<UiGroup>() ?? button.SceneObject.AddComponent<UiGroup>();
            group.Alpha = hide ? 0f : 1f;
            group.BlocksHits = !hide;
        }
    }

    private bool UnderSheet(UIPanel open)
    {
        if (open.SceneObject.GetComponent<RectTransform>() is not { } rect) return false;
        var covering = rect.ScreenRect;
        foreach (var button in cornerButtons)
        {
            if (button.ScreenRect.Overlaps(covering)) return true;
        }
        return false;
    }

    private void Arrange()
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
        var columnLeft = float.MaxValue;
        for (var i = 0; i < cornerButtons.Count && i < resting.Count; i++)
        {
            var b = cornerButtons[i];
            columnLeft = MathF.Min(columnLeft, canvas.Size.X * 0.5f + edgeX - b.SizeDelta.X * b.Pivot.X);
        }
        Lifted = crowded && columnLeft < turnRight + Gap;
        var y = float.MaxValue;
        for (var i = 0; i < cornerButtons.Count && i < resting.Count; i++) y = MathF.Min(y, resting[i].Y);
        if (Lifted) y = MathF.Max(y, turnButton.AnchoredPosition.Y + turnButton.SizeDelta.Y * 0.5f + Gap);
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
        if (circleLimit == null) return;
        restingLimit ??= circleLimit.AnchoredPosition;
        var limit = restingLimit.Value;
        var top = float.MinValue;
        foreach (var b in cornerButtons) top = MathF.Max(top, b.AnchoredPosition.Y + b.SizeDelta.Y * (1f - b.Pivot.Y));
        circleLimit.AnchoredPosition = limit with { Y = MathF.Max(limit.Y, top + circleClearance) };
    }
}
