using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Autoplay;
using Turnkeep.Game.Content;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Tests.Autoplay;

/// <summary>
/// The built-in player defends level 3 while a player opens the settings and restarts in the middle of
/// every wave in turn: soldiers shoot, cast and throw in the very frame of each restart.
/// </summary>
public sealed class RestartMidWaveTests : GameTestBase
{
    private const int Level = 3;

    public RestartMidWaveTests()
    {
        GameTemplates.Register();
        GameRandom.Seed(11);
    }

    private static LevelController? Playing =>
        GameManager.Instance.ExecuteGame ? ZelkManagers.Instance.LevelManager?.LevelController : null;

    /// <summary>The waves before the one to be interrupted are cleared at once, so each restart meets a fresh fight.</summary>
    private static void ClearWave(LevelController level)
    {
        foreach (var lane in level.lanes)
        {
            foreach (var enemy in lane.enemies.ToList()) enemy.Damaged(SoldierType.Wizard, 1e9f, 1);
        }
    }

    [Fact]
    public void Opening_the_settings_and_restarting_in_the_middle_of_every_wave_of_level_3_throws_nothing()
    {
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        PrefManager.SetLevel(Level);
        GameStaticValues.autoStartLevel = true;
        PrefManager.SetMoney(5000f);
        var host = new HeadlessHost(World);
        host.Load(MainScene.Name, () =>
        {
            MainScene.Compose();
            new SceneObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();
        });
        Assert.True(host.StepUntil(() => Playing != null, 10f), "level 3 never started");
        var waves = Playing!.WaveCount;
        Assert.True(waves >= 2);

        var fights = 0;
        for (var wave = 0; wave < waves; wave++)
        {
            PrefManager.SetMoney(5000f);
            Assert.True(host.StepUntil(() => Playing is { } level && level.levelIndex == Level, 10f), $"level 3 did not come back before wave {wave + 1}");
            var target = wave;
            Assert.True(host.StepUntil(() =>
            {
                if (Playing is not { } level) return false;
                if (level.WaveComplatedCount < target) ClearWave(level);
                return level.WaveComplatedCount == target && level.EnemiesAlive > 0 && !level.EnemySpawning;
            }, 200f), $"wave {wave + 1} never came to a fight");
            host.StepSeconds(1.5f);
            Assert.True(Playing!.EnemiesAlive > 0, $"wave {wave + 1} was over before the restart");
            Assert.True(host.World.Scene.FindFirst<Turnkeep.Game.Towers.Tower>()!.Soldiers.Count > 0, $"no soldiers: money {PrefManager.GetMoney}, t={host.World.Time.Time}, wave {wave} countdown? {Playing.WaveActive}");
            fights++;

            // Escape first closes a sheet or card the built-in player has open, then opens the settings.
            var settings = (SettingsPanel)host.World.Scene.FindFirst<CanvasManager>()!.settingsPanel!;
            for (var press = 0; press < 3 && !settings.Active; press++)
            {
                host.PressKey(Key.Escape);
                host.StepSeconds(0.4f);
            }
            Assert.True(settings.Active, "the settings did not open");
            settings.restartButton!.Click();
            host.Step();
            // Mid-level the restart asks first: Enter says yes.
            host.PressKey(Key.Enter);
            host.Step(3);
        }

        Assert.True(host.StepUntil(() => Playing != null, 10f));
        host.StepSeconds(5f);
        Assert.Equal(waves, fights);
        Assert.Equal(0, host.World.ExceptionCount);
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
