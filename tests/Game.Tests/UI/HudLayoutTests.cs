using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Towers;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Tests.UI;

/// <summary>
/// The in-game interface at every window shape and every interface size the settings offer: while a
/// wave counts down (a wave circle per lane), while it is fought (the skills) and while the next counts down,
/// no element overlaps another and each stays inside the window.
/// </summary>
public sealed class HudLayoutTests : HudTestBase
{
    /// <summary>The elements of the in-game interface by object name; a name ending in a space names a family.</summary>
    private static readonly string[] Elements =
    [
        "Level", "Money", "Tower Hp", "Plate", "Wave Plate", "Speed Button", "Pause Button",
        "SkillButton ", "TurnLeft", "TurnRight", "Settings Button", "Leaderboard Button", Game.UI.WaveCircle.NamePrefix,
    ];

    public static TheoryData<int, int, float> ShapesAndScales()
    {
        var data = new TheoryData<int, int, float>();
        (int, int)[] shapes = [(1280, 720), (1920, 1080), (1280, 800), (2560, 1080), (1024, 768), (720, 1280)];
        foreach (var (width, height) in shapes)
        {
            foreach (var scale in DesktopPreferences.UiScales) data.Add(width, height, scale);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndScales))]
    public void No_element_overlaps_another_or_leaves_the_window(int width, int height, float scale)
    {
        StartAllLanes(width, height, scale);
        var failures = new List<string>();

        ActionManager.WaveStarting?.Invoke(30f);
        foreach (var lane in Enum.GetValues<LaneDirection>()) ActionManager.WaveComing?.Invoke(lane, 30f);
        Host.StepSeconds(0.5f);
        Check("countdown", width, height, failures);

        ActionManager.StartTheWave?.Invoke();
        ActionManager.WaveStarted?.Invoke(0);
        Host.StepSeconds(3.5f);
        Check("wave", width, height, failures);

        // The next countdown: the circles come back beside the skills, which stay up from now on.
        ActionManager.WaveComplated?.Invoke();
        ActionManager.WaveStarting?.Invoke(30f);
        foreach (var lane in Enum.GetValues<LaneDirection>()) ActionManager.WaveComing?.Invoke(lane, 30f);
        Host.StepSeconds(0.5f);
        Check("next countdown", width, height, failures);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [MemberData(nameof(ShapesAndScales))]
    public void The_purchase_sheet_and_the_settings_stay_whole_on_the_screen(int width, int height, float scale)
    {
        StartAllLanes(width, height, scale);
        Host.Step(2);
        var screen = new UiRect(-0.5f, -0.5f, width + 1f, height + 1f);

        Units.PanelActive(true, false, true);
        Host.StepSeconds(0.6f);
        var sheet = Units.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(screen.ContainsRect(sheet), $"the sheet {Show(sheet)} leaves the window");
        // A corner button lies under the sheet, beside it or hides while it is open; none peeks over its edge.
        foreach (var (button, rects) in DrawnRects().Where(e => e.Key.Name is "Settings Button" or "Leaderboard Button"))
        {
            Assert.True(rects.All(r => sheet.ContainsRect(r) || !sheet.Overlaps(r)), $"{button.Name} peeks out of the sheet {Show(sheet)}");
        }
        Units.PanelActive(false, false, true);

        Canvas.OpenSettingsPanel();
        Host.StepSeconds(0.6f);
        var card = Canvas.settingsPanel!.Transform.Find("Card")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(screen.ContainsRect(card), $"the settings {Show(card)} leave the window");
    }

    [Theory]
    [MemberData(nameof(ShapesAndScales))]
    public void Between_waves_no_wave_circle_covers_a_tower_deck(int width, int height, float scale)
    {
        StartAllLanes(width, height, scale);
        var failures = new List<string>();
        foreach (var phase in new[] { "countdown", "next countdown" })
        {
            if (phase == "next countdown")
            {
                ActionManager.StartTheWave?.Invoke();
                ActionManager.WaveStarted?.Invoke(0);
                Host.StepSeconds(1f);
                ActionManager.WaveComplated?.Invoke();
            }
            ActionManager.WaveStarting?.Invoke(30f);
            foreach (var lane in Enum.GetValues<LaneDirection>()) ActionManager.WaveComing?.Invoke(lane, 30f);
            // The view glides back to the tower and the circles settle over their gates.
            Host.StepSeconds(2.5f);
            var circles = DrawnRects().Where(e => e.Key.Name.StartsWith(Game.UI.WaveCircle.NamePrefix, StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(circles);
            foreach (var slot in Tower.soldierSlots)
            {
                // The deck's planks, not only its middle: a tap on the edge of one buys into it.
                var deck = DeckRect(slot);
                foreach (var (circle, rects) in circles)
                {
                    if (rects.Any(r => r.Overlaps(deck))) failures.Add($"{phase}: {circle.Name} {string.Join(" ", rects.Where(r => r.Overlaps(deck)).Select(Show))} covers {slot.Name} {Show(deck)}");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The four-lane field in a window of this shape, at this interface scale.</summary>
    private void StartAllLanes(int width, int height, float scale)
    {
        Host.World.Screen.Width = width;
        Host.World.Screen.Height = height;
        UiSystem.For(Host.World).UserScale = scale;
        StartLevel(500f, "Level/AllLanes");
    }

    /// <summary>The screen square a deck's planks take, as wide as they reach across the screen.</summary>
    private UiRect DeckRect(SoldierSlot slot)
    {
        var centre = ScreenOf(slot);
        var edge = Camera.Main!.WorldToScreen(slot.Transform.Position + Camera.Main.Transform.Right * Game.UI.WaveCircle.DeckReach);
        var reach = Vector2.Distance(centre, new Vector2(edge.X, edge.Y));
        return new UiRect(centre.X - reach, centre.Y - reach, 2f * reach, 2f * reach);
    }

    private void Check(string phase, int width, int height, List<string> failures)
    {
        var drawn = DrawnRects();
        var screen = new UiRect(0f, 0f, width, height);
        var elements = drawn.Keys.ToList();
        for (var i = 0; i < elements.Count; i++)
        {
            foreach (var r in drawn[elements[i]])
            {
                if (!screen.ContainsRect(r)) failures.Add($"{phase}: {elements[i].Name} {Show(r)} leaves the window");
            }
            for (var j = i + 1; j < elements.Count; j++)
            {
                foreach (var a in drawn[elements[i]])
                {
                    foreach (var b in drawn[elements[j]])
                    {
                        if (a.Overlaps(b)) failures.Add($"{phase}: {elements[i].Name} {Show(a)} overlaps {elements[j].Name} {Show(b)}");
                    }
                }
            }
        }
    }

    private static string Show(UiRect r) => $"[{r.X:0}..{r.XMax:0} x {r.Y:0}..{r.YMax:0}]";

    /// <summary>The screen rects of everything drawn under each shown element.</summary>
    private Dictionary<SceneObject, List<UiRect>> DrawnRects()
    {
        var drawn = new Dictionary<SceneObject, List<UiRect>>();
        var items = new List<UiDrawItem>();
        foreach (var canvas in UiSystem.For(Host.World).Canvases)
        {
            items.Clear();
            UiTree.Collect(canvas, items);
            foreach (var item in items)
            {
                if (item.Alpha * item.Graphic.DrawColor.A < 0.05f) continue;
                var rect = item.Graphic.RectTransform.ScreenRect;
                if (rect.IsEmpty || ElementOf(item.Graphic.Transform) is not { } element) continue;
                if (!drawn.TryGetValue(element, out var rects)) drawn[element] = rects = new List<UiRect>();
                rects.Add(rect);
            }
        }
        return drawn;
    }

    private static SceneObject? ElementOf(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            var name = at.SceneObject.Name;
            foreach (var element in Elements)
            {
                if (element.EndsWith(' ') ? name.StartsWith(element, StringComparison.Ordinal) : name == element) return at.SceneObject;
            }
        }
        return null;
    }
}
