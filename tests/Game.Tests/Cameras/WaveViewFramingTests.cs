using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Tests.UI;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>
/// The wave view over the designed levels: for every wave, each lane it uses is in view from its gate to
/// the tower and walks under no part of the interface, in every window shape the game offers.
/// </summary>
public sealed class WaveViewFramingTests : HudTestBase
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1280, 720 },   // 16:9
        { 1440, 900 },   // 16:10
        { 2560, 1080 },  // 21:9
        { 1024, 768 },   // 4:3
        { 720, 1280 },   // portrait
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_wave_of_every_designed_level_walks_in_view_and_clear_of_the_interface(int width, int height)
    {
        Host.World.Screen.Width = width;
        Host.World.Screen.Height = height;
        var movement = Host.World.Scene.FindFirst<CameraMovement>()!;
        var failures = new List<string>();
        foreach (var (template, lanes, where) in DistinctWaves())
        {
            var level = StartLevel(100f, template);
            ActionManager.WaveStarting?.Invoke(1f);
            foreach (var lane in lanes) ActionManager.WaveComing?.Invoke(lane, 1f);
            movement.OnWaveStarted(0);
            Host.StepSeconds(1.5f);
            // The camera eases towards the frame; look at where it comes to rest.
            movement.Transform.LocalPosition = movement.activeOffset;
            movement.Transform.LocalRotation = movement.activeRotation;
            var hud = HudRects(width, height);
            foreach (var lane in lanes)
            {
                var gate = level.GetLane(lane)!.EnemySpawnPoint!.Position;
                for (var t = 0f; t <= 1.001f; t += 0.125f)
                {
                    var p = Vector3.Lerp(gate, Vector3.Zero, t * (1f - 4f / gate.Length()));
                    var s = Camera.Main!.WorldToScreen(p);
                    var point = new Vector2(s.X, s.Y);
                    if (s.Z <= 0f || point.X < 0f || point.X > width || point.Y < 0f || point.Y > height)
                        failures.Add($"{where} {lane} at {t:0.00}: off screen at {point}");
                    else if (hud.Any(r => r.Contains(point)))
                        failures.Add($"{where} {lane} at {t:0.00}: under the interface at {point}");
                }
            }
            movement.OnWaveComplated();
            level.SceneObject.Destroy();
            Host.Step();
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Each designed level's waves, one per distinct field and set of lanes.</summary>
    private static IEnumerable<(string Template, LaneDirection[] Lanes, string Where)> DistinctWaves()
    {
        var seen = new HashSet<string>();
        var levels = ZelkManagers.Instance.LevelManager!.levelScriptables;
        for (var i = 0; i < levels.Length; i++)
        {
            var asset = levels[i];
            if (asset == null) continue;
            for (var w = 0; w < asset.WaveCount; w++)
            {
                var lanes = asset.enemyWaves[w].Entries.Where(e => e.count > 0).Select(e => e.waveDirection).Distinct().Order().ToArray();
                if (lanes.Length == 0 || !seen.Add(asset.levelPrefab + string.Join(",", lanes))) continue;
                yield return (asset.levelPrefab, lanes, $"level {i + 1} wave {w + 1}");
            }
        }
    }

    /// <summary>The screen rectangles of the interface shown during a wave (text and full-screen layers aside).</summary>
    private List<UiRect> HudRects(int width, int height)
    {
        var rects = new List<UiRect>();
        var items = new List<UiDrawItem>();
        foreach (var canvas in UiSystem.For(Host.World).Canvases)
        {
            items.Clear();
            UiTree.Collect(canvas, items);
            foreach (var item in items)
            {
                if (item.Graphic is Label || item.Alpha * item.Graphic.DrawColor.A < 0.05f) continue;
                var r = item.Graphic.RectTransform.ScreenRect;
                if (r.IsEmpty || r.Width > width * 0.6f || r.Height > height * 0.4f) continue;
                rects.Add(r);
            }
        }
        return rects;
    }
}
