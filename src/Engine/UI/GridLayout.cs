/*
 * Computes a column count, then walks the active children in order and gives each the next cell,
 * and last fits the height if asked. Canvas calls Arrange during its layout passes, after the
 * element's own rect is refreshed, because the columns depend on its width.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// Places the active children of its element in rows of equal cells from the top, centred across
/// (a level grid). <see cref="Columns"/> 0 fits as many columns as the width allows. With
/// <see cref="FitContent"/> the element's height grows to hold every row.
/// </summary>
public sealed class GridLayout : Component, ILayoutGroup
{
    private Vector2 cellSize = new(160, 160);
    private Vector2 spacing = new(16, 16);
    private UiPadding padding;
    private int columns;
    private bool fitContent;

    public Vector2 CellSize
    {
        get => cellSize;
        set => Set(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public UiPadding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    public int Columns
    {
        get => columns;
        set => Set(ref columns, value);
    }

    public bool FitContent
    {
        get => fitContent;
        set => Set(ref fitContent, value);
    }

    /// <summary>The number of columns at the element's present width.</summary>
    public int ColumnCount
    {
        get
        {
            if (Columns > 0) return Columns;
            var own = SceneObject.GetComponent<RectTransform>();
            var width = own == null ? 0f : own.Size.X - Padding.Left - Padding.Right;
            // The last column needs no spacing after it, so one spacing is added to the width: 864
            // gives (864 + 16) / 176 = 5 columns. The minimum of 1 also keeps Arrange from
            // dividing by zero.
            return Math.Max(1, (int)((width + Spacing.X) / (CellSize.X + Spacing.X)));
        }
    }

    public void Arrange()
    {
        var own = SceneObject.GetComponent<RectTransform>();
        if (own == null) return;
        var p = Padding;
        var width = own.Size.X - p.Left - p.Right;
        var columns = ColumnCount;
        var rowWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        // Rows wider than the element start at the left padding instead of spilling over both
        // sides.
        var left = p.Left + Math.Max(0f, (width - rowWidth) * 0.5f);
        var index = 0;
        for (var c = 0; c < Transform.ChildCount; c++)
        {
            var child = Transform.GetChild(c);
            if (!child.SceneObject.ActiveSelf) continue;
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            // The index counts placed children only, so hidden ones leave no gap. With 5 columns,
            // index 7 lands in column 2 of row 1.
            var column = index % columns;
            var row = index / columns;
            var position = new Vector2(left + column * (CellSize.X + Spacing.X), -(p.Top + row * (CellSize.Y + Spacing.Y)));
            StackLayout.SetIfChanged(rect, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), position, CellSize);
            index++;
        }
        if (!FitContent) return;
        // Rounds up, so a part-filled row counts: 7 cells in 5 columns make (7 + 4) / 5 = 2 rows,
        // and no cells make none.
        var rows = (index + columns - 1) / columns;
        var height = p.Top + p.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        // Written only when different, so that a settled grid does not cause another layout pass.
        if (own.SizeDelta.Y != height) own.SizeDelta = own.SizeDelta with { Y = height };
    }

    protected internal override void OnAttached() => Canvas.MarkLayoutDirty(Transform);

    private void Set<T>(ref T field, T value) => LayoutSetting.Set(this, ref field, value);
}
