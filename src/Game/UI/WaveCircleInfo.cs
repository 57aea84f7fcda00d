using System.Globalization;
using System.Text;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content.Hud;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Info;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.UI;

/// <summary>
/// What a wave circle tells about its lane's coming wave: a row of enemy badges with their counts, a
/// forecast bar (green: the soldier facing the lane holds it with room to spare, amber: only just, red:
/// enemies will get through), and, while the pointer rests on the circle, the full list with each
/// kind's health. The forecast is worked out again at once whenever the lane's soldier changes (bought,
/// sold, moved, upgraded, or the tower turned).
/// </summary>
public class WaveCircleInfo : Behaviour, IPointerEnterListener, IPointerLeaveListener
{
    public static readonly Color HoldColor = Color.Hex("#3CC46A");
    public static readonly Color CloseColor = Color.Hex("#F2B33D");
    public static readonly Color BreachColor = Color.Hex("#E5484D");

    public SceneObject?[] slots = Array.Empty<SceneObject?>();
    public Image?[] badges = Array.Empty<Image?>();
    public Label?[] letters = Array.Empty<Label?>();
    public Label?[] counts = Array.Empty<Label?>();
    /// <summary>The width of one badge and count; the shown entries are centred in the row.</summary>
    public float entryWidth = 96f;
    public Image? forecastFill;
    public SceneObject? details;
    public Label? detailsText;

    private readonly List<PreviewLine> lines = new();
    private LaneController? lane;
    /// <summary>The pill of badges and the forecast bar, and the circle's radius it keeps clear of.</summary>
    public RectTransform? preview;
    public float circleRadius = 50f;
    public const float PreviewGap = 10f;

    /// <summary>How far in from the left edge the level and countdown read-outs reach, in canvas units.</summary>
    public float leftReadoutsReach = 480f;

    /// <summary>
    /// The canvas height under which the front lane's preview hangs beside its circle whatever the room
    /// on the left: below it, it would meet the back lane's circle at the bottom of a low canvas.
    /// </summary>
    public float previewBelowHeight = 1200f;

    private LevelController? level;
    private int wave;
    private SoldierController? judgedSoldier;
    private int judgedLevel = -1;

    /// <summary>Whether the preview hangs beside the circle (the front lane's, with room on the left) rather than under it.</summary>
    public bool PreviewBeside { get; private set; }

    /// <summary>The latest forecast of the circle's lane.</summary>
    public LaneOutlook Outlook { get; private set; }

    /// <summary>The kinds and counts the circle shows, in order.</summary>
    public IReadOnlyList<PreviewLine> Lines => lines;

    /// <summary>Fills the preview for the lane's share of the level's next wave and judges the lane.</summary>
    public void Show(LaneDirection direction)
    {
        level = ZelkManagers.Instance.LevelManager?.LevelController;
        lane = level?.GetLane(direction);
        wave = level?.WaveComplatedCount ?? 0;
        WavePreview.Lines(level?.ActiveLevelScriptable, wave, direction, lines);
        for (var i = 0; i < slots.Length; i++)
        {
            var shown = i < lines.Count;
            slots[i]?.SetActive(shown);
            if (!shown) continue;
            if (slots[i]!.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2((i - (lines.Count - 1) * 0.5f) * entryWidth, 0f);
            if (badges[i] is { } badge && letters[i] is { } letter) EnemyBadge.Apply(badge, letter, lines[i].Kind);
            if (counts[i] is { } count) count.Text = "\u00d7" + lines[i].Count.ToString(CultureInfo.InvariantCulture);
        }
        if (detailsText != null) detailsText.Text = DetailsText(lines);
        details?.SetActive(false);
        HangPreview(direction);
        Judge();
    }

    /// <summary>
    /// The preview hangs under its circle, except for the front lane's: that circle stands over the
    /// tower's far decks, so its preview goes to its left (the notices take the right) and leaves them in view,
    /// where the left read-outs leave room or the canvas is too low for it below; a tall, narrow canvas has room enough below.
    /// </summary>
    private void HangPreview(LaneDirection direction)
    {
        if (preview == null) return;
        var canvas = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.Size ?? new System.Numerics.Vector2(float.MaxValue);
        var roomOnTheLeft = canvas.X * 0.5f - circleRadius - PreviewGap - preview.SizeDelta.X >= leftReadoutsReach;
        var side = direction == LaneDirection.Front && (roomOnTheLeft || canvas.Y < previewBelowHeight);
        PreviewBeside = side;
        preview.Pivot = side ? new System.Numerics.Vector2(1f, 0.5f) : new System.Numerics.Vector2(0.5f, 1f);
        preview.AnchoredPosition = side ? new System.Numerics.Vector2(-circleRadius - PreviewGap, 0f) : new System.Numerics.Vector2(0f, -circleRadius - PreviewGap);
    }

    protected override void OnFrame()
    {
        if (lane == null) return;
        var soldier = Defender();
        var soldierLevel = soldier?.Level ?? -1;
        if (soldier != judgedSoldier || soldierLevel != judgedLevel) Judge();
    }

    /// <summary>Where the list hangs: over the circle, or under its preview when the circle is in the upper half of the canvas.</summary>
    public float detailsAbove = 119f;
    public float detailsBelow = -170f;
    public const float DetailsLine = 40f;
    public const float DetailsPadding = 30f;

    void IPointerEnterListener.OnPointerEnter(PointerEvent e)
    {
        if (details == null || lines.Count == 0) return;
        if (details.GetComponent<RectTransform>() is { } rect)
        {
            var upper = Transform.LocalPosition.Y > 0f;
            rect.Pivot = new System.Numerics.Vector2(0.5f, upper ? 1f : 0f);
            rect.AnchoredPosition = new System.Numerics.Vector2(0f, upper ? detailsBelow : detailsAbove);
            rect.SizeDelta = rect.SizeDelta with { Y = DetailsPadding + DetailsLine * lines.Count };
        }
        details.SetActive(true);
    }

    void IPointerLeaveListener.OnPointerLeave(PointerEvent e) => details?.SetActive(false);

    /// <summary>"Goblin ×4 · 30 hp each" per line, from the enemies' settings.</summary>
    public static string DetailsText(IReadOnlyList<PreviewLine> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(line.Kind).Append(" \u00d7").Append(line.Count.ToString(CultureInfo.InvariantCulture))
                .Append(" \u00b7 ").Append(EnemySettings.For(line.Kind).health.ToString("0", CultureInfo.InvariantCulture)).Append(" hp each");
        }
        return text.ToString();
    }

    private SoldierController? Defender()
    {
        var soldier = lane?.activeSoldier;
        return soldier != null && soldier.Exists && soldier.ActiveLane == lane ? soldier : null;
    }

    private void Judge()
    {
        var soldier = Defender();
        judgedSoldier = soldier;
        judgedLevel = soldier?.Level ?? -1;
        var entries = level?.ActiveLevelScriptable is { } asset && wave < asset.WaveCount ? asset.enemyWaves[wave].Entries : Array.Empty<WaveSettings>();
        if (lane == null) return;
        var tower = ObjectManager.Instance.TowerTransform?.Position ?? level!.Transform.Position;
        var spawn = (lane.EnemySpawnPoint ?? lane.Transform).Position;
        SoldierStats? stats = soldier != null ? SoldierStats.Of(soldier.Settings, soldier.Level) : null;
        var stand = soldier == null ? tower : soldier.ActiveSlot != null ? SoldierController.StandPoint(soldier.ActiveSlot) : soldier.Transform.Position;
        Outlook = LaneForecast.Judge(entries, lane.Direction, EnemySettings.For, stats, stand, spawn, tower);
        if (forecastFill == null) return;
        forecastFill.FillAmount = MathF.Max(0.08f, Outlook.Stopped);
        forecastFill.Color = Outlook.Verdict switch
        {
            ForecastVerdict.Hold => HoldColor,
            ForecastVerdict.Close => CloseColor,
            _ => BreachColor,
        };
    }
}
