using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Pools;

namespace Turnkeep.Game.Menus;

/// <summary>
/// The buttons of the level list. A list of up to <see cref="MaxButtons"/> levels gets a button each;
/// a longer one (a stored level far beyond the designed list) gets a window of that many buttons
/// around the reached level, which moves along whole rows as the list is scrolled near its edges, so
/// every level stays reachable and the menu stays quick however far the player has come.
/// </summary>
public class LevelListWindow : Behaviour
{
    /// <summary>At most this many buttons exist at once: 20 rows of the 6 that fit at 1280x720.</summary>
    public const int MaxButtons = 120;

    /// <summary>Rows the window moves by when the view comes within <see cref="EdgeRows"/> rows of its edge.</summary>
    public const int ShiftRows = 5;
    public const int EdgeRows = 2;

    public ScrollView? view;
    public GridLayout? grid;

    private readonly List<LevelChoiseButton> buttons = new();
    private int first = 1;
    private int last;
    private int reached;
    private bool scrolledToReached;

    /// <summary>The first level that has a button now.</summary>
    public int FirstShown => first;

    /// <summary>The last level of the whole list.</summary>
    public int LastLevel => last;

    public IReadOnlyList<LevelChoiseButton> Buttons => buttons;

    /// <summary>Levels 1 to <paramref name="lastLevel"/>, the window (if needed) around <paramref name="reachedLevel"/>.</summary>
    public void Build(PrefabManager prefabs, int reachedLevel, int lastLevel)
    {
        reached = reachedLevel;
        last = Math.Max(1, lastLevel);
        var count = Math.Min(last, MaxButtons);
        for (var i = 0; i < count; i++)
        {
            var button = prefabs.GetLevelChoiseButton(Transform)?.GetComponent<LevelChoiseButton>();
            if (button == null)
            {
                Log.Error("LevelListWindow: the level button template has no LevelChoiseButton; the level list stays short.");
                break;
            }
            buttons.Add(button);
        }
        first = AlignedStart(reachedLevel - buttons.Count / 2);
        Show();
        scrolledToReached = first == 1;
    }

    protected override void OnFrame()
    {
        if (view == null || grid == null || buttons.Count >= last) return;
        var rowHeight = grid.CellSize.Y + grid.Spacing.Y;
        var offset = view.ScrollOffset;
        if (!scrolledToReached && view.MaxOffset.Y > 0f)
        {
            scrolledToReached = true;
            view.ScrollOffset = offset with { Y = Math.Max(0, RowOf(reached) - 1) * rowHeight };
            return;
        }
        var columns = grid.ColumnCount;
        if (offset.Y < EdgeRows * rowHeight && first > 1)
        {
            var rows = Math.Min(ShiftRows, (first - 1) / columns);
            if (rows == 0) return;
            MoveBy(-rows * columns);
            view.ScrollOffset = offset with { Y = offset.Y + rows * rowHeight };
        }
        else if (offset.Y > view.MaxOffset.Y - EdgeRows * rowHeight && (long)first + buttons.Count - 1 < last)
        {
            MoveBy(ShiftRows * columns);
            view.ScrollOffset = offset with { Y = offset.Y - ShiftRows * rowHeight };
        }
    }

    private void MoveBy(int levels)
    {
        first = AlignedStart((int)Math.Clamp((long)first + levels, 1, int.MaxValue));
        Show();
    }

    /// <summary>The window's first level: one at the start of a row, no earlier than 1 and no later than needed to reach the last level.</summary>
    private int AlignedStart(int wanted)
    {
        var columns = grid?.ColumnCount ?? 1;
        var latest = Math.Max(1L, (long)last - buttons.Count + 1);
        var start = Math.Clamp(wanted, 1L, latest);
        var aligned = 1 + (start - 1) / columns * columns;
        // The last window may end in a part row, so that it reaches the last level.
        if (aligned + buttons.Count - 1 < last && start == latest) aligned += columns;
        return (int)aligned;
    }

    private int RowOf(int level) => (int)(((long)level - first) / (grid?.ColumnCount ?? 1));

    // Buttons past the last level (the last row of the last window) are hidden.
    private void Show()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var level = (long)first + i;
            var shown = level <= last;
            buttons[i].SceneObject.SetActive(shown);
            if (shown) buttons[i].Initialize((int)level);
        }
        grid?.Arrange();
    }
}
