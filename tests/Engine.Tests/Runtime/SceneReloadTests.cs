/*
 * Checks what loading a scene by name drops, keeps and saves. A load requested during a frame is
 * carried out at its end: the old objects are disabled and destroyed, then the registered builder
 * makes the new ones. Routines and delayed calls go with the old scene, while loaded data assets
 * stay. An unknown name leaves the current scene alone, and a load also writes pending preferences
 * to disk.
 */
using System.Collections;
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.Tests.Support;

namespace Turnkeep.Engine.Tests.Runtime;

public sealed class SceneReloadTests : EngineTest
{
    [Fact]
    public void ReloadHappensAtTheEndOfTheFrameAndDropsRoutinesAndDelayedCalls()
    {
        var resources = Path.Combine(TempFolder, "resources");
        Directory.CreateDirectory(Path.Combine(resources, "Managers"));
        File.WriteAllText(Path.Combine(resources, "Managers", "Progress.json"), """{ "Designed": 3 }""");
        // Must be set before the first load below, which looks the asset up relative to this
        // folder.
        DataAssets.Root = resources;

        var builds = 0;
        Host.Load("Level", () =>
        {
            builds++;
            new SceneObject("Level root").AddComponent<LevelScript>();
        });
        var first = World.Current.Scene.Find("Level root")!;
        var asset = DataAssets.Load<Progress>("Managers/Progress")!;
        Assert.Equal(3, asset.Designed);
        // Changed in memory, not in the JSON, so finding 7 after the reload means that the same
        // object was kept.
        asset.Reached = 7;
        // The first of these steps runs OnFirstActive, which starts the routine and the delayed
        // call that the reload has to drop.
        Host.Step(2);
        Journal.Clear();

        // Requested from the per-frame hook, so the late entry that follows shows that the load
        // waited for the frame's end.
        first.GetComponent<LevelScript>()!.EachFrame = _ => Scenes.Load("Level");
        Host.Step();

        Assert.Equal(
            ["Level root:frame", "Level root:late", "Level root:disabled", "Level root:destroyed", "Level root:created", "Level root:enabled"],
            Journal.Take());
        Assert.False(first.Exists);
        var second = World.Current.Scene.Find("Level root");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(2, builds);
        Assert.Single(World.Current.Scene.Roots);
        // The new script has not had its first active step yet, so anything counted here would be
        // left over from the old scene.
        Assert.Equal(0, World.Current.Routines.Count);
        Assert.Equal(0, World.Current.DelayedCalls.Count);

        // Only the new scene's delayed call runs; the old one (due a little earlier) was dropped.
        Host.Step(90);
        // Ninety frames are 1.5 s, enough for the new scene's call at 1 s, and for the old one had
        // it survived.
        Assert.Equal(1, Journal.All.Count(e => e == "Level root:late call"));
        Assert.Same(asset, DataAssets.Load<Progress>("Managers/Progress"));
        Assert.Equal(7, asset.Reached);
    }

    [Fact]
    public void LoadingAnUnknownSceneKeepsTheCurrentOne()
    {
        ExpectError("is not registered");
        var obj = new SceneObject("Keeper");
        Scenes.Load("No such scene");
        Host.Step();
        Assert.True(obj.Exists);
        Assert.Equal("Empty", Scenes.ActiveName);
        Assert.Equal(1, Log.Count("'No such scene'", LogLevel.Error));
    }

    [Fact]
    public void SceneLoadSavesPendingPreferences()
    {
        Preferences.SetInt("Level", 4);
        Scenes.Load("Empty");
        // The load is carried out in this step, so the file is read after it.
        Host.Step();
        Assert.Contains("\"Level\"", File.ReadAllText(DataFolder.FullPath(Preferences.FileName)), StringComparison.Ordinal);
    }

    private sealed class Progress
    {
        public int Designed { get; set; }
        public int Reached;
    }

    private sealed class LevelScript : Recorder
    {
        protected override void OnFirstActive()
        {
            base.OnFirstActive();
            StartRoutine(Forever());
            // Long enough to be still pending when the test reloads after a few frames.
            Invoke(nameof(LateCall), 1f);
        }

        private void LateCall() => Journal.Add(Name, "late call");

        private IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
