using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Settings;
using Xunit.Abstractions;

namespace Turnkeep.E2E;

/// <summary>
/// The real window under Xvfb: a scripted player opens the settings panel with the gear, turns the
/// sound off and quits; the panel is on the screenshot and the switch is in the saved preferences.
/// </summary>
public sealed class SettingsWindowTests : WindowTest
{
    public SettingsWindowTests(ITestOutputHelper output)
        : base(output)
    {
    }

    [WindowFact]
    public void The_gear_opens_the_panel_and_quitting_from_it_keeps_the_sound_switch()
    {
        RequireDisplay();
        var artefacts = ArtefactsFolder();
        var data = Directory.CreateTempSubdirectory("turnkeep-e2e-settings-");
        var points = Directory.CreateTempSubdirectory("turnkeep-e2e-settings-points-");
        try
        {
            var (gear, sound, quit) = Points(points.FullName);
            // A player past the tutorial, so that the gear shows during the level.
            File.WriteAllText(Path.Combine(data.FullName, Preferences.FileName), "{ \"TutorialIndex\": 4 }");
            var script = Path.Combine(data.FullName, "settings.txt");
            File.WriteAllLines(script,
            [
                "# --level goes through the 2.2 s loading screen first",
                $"3.5 tap {Num(gear.X)} {Num(gear.Y)}",
                $"4.5 tap {Num(sound.X)} {Num(sound.Y)}",
                $"5.0 tap {Num(quit.X)} {Num(quit.Y)}",
            ]);
            var shot = Path.Combine(artefacts, "settings-panel-open.png");
            File.Delete(shot);
            var result = GameProcess.Run(
                ["--level", "1", "--fixed-step", "--script", script, "--data-dir", data.FullName, "--screenshot", shot, "--at", "4.2",
                 "--width", "1280", "--height", "720"],
                TimeSpan.FromSeconds(300));
            output.WriteLine(result.Output);
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Errors}");
            Assert.True(File.Exists(shot), "no screenshot was written");
            output.WriteLine($"Screenshot kept at {shot}");
            var image = PngImage.Read(shot);
            var card = image[(int)sound.X - 300, (int)sound.Y];
            Assert.True(card.R > 225 && card.G > 215 && card.B > 195, $"no panel behind the sound row: {card}");
            var on = image[(int)sound.X, (int)sound.Y - 20];
            Assert.True(on.G > on.R + 40 && on.G > on.B + 30, $"the sound switch is not showing on: {on}");

            // The screenshot ends the first run; the second plays the whole script and quits from the panel.
            var again = GameProcess.Run(
                ["--level", "1", "--fixed-step", "--script", script, "--data-dir", data.FullName, "--seconds", "30", "--width", "1280", "--height", "720"],
                TimeSpan.FromSeconds(300));
            output.WriteLine(again.Output);
            Assert.True(again.ExitCode == 0, $"exit code {again.ExitCode}: {again.Errors}");
            var seconds = float.Parse(again.Output.Split("seconds=")[1].Split(' ')[0], CultureInfo.InvariantCulture);
            // The quit at 5 s of play ended the run, not the 30 s limit; game time stood still from
            // the gear's tap at 3.5 s, as the open settings panel pauses the game.
            Assert.InRange(seconds, 3.5f, 6f);
            Assert.Contains("\"SoundActiveIndex\": 1", File.ReadAllText(Path.Combine(data.FullName, Preferences.FileName)));
        }
        finally
        {
            data.Delete(recursive: true);
            points.Delete(recursive: true);
        }
    }

    /// <summary>The gear, the sound switch and the quit button in window pixels from the top left, as the game lays them out headless.</summary>
    private static (Vector2 Gear, Vector2 Sound, Vector2 Quit) Points(string dataDir)
    {
        var host = new HeadlessHost(1280, 720);
        host.World.DataFolder.Path = dataDir;
        host.World.Log.ToConsole = false;
        GameTemplates.Register();
        host.Load(MainScene.Name, MainScene.Compose);
        host.StepSeconds(0.5f);
        var manager = host.World.Scene.FindFirst<CanvasManager>()!;
        var gear = manager.settingsButton!.RectTransform().ScreenRect.Center;
        ActionManager.OpenSettingsPanel!();
        host.StepSeconds(0.5f);
        var panel = (SettingsPanel)manager.settingsPanel!;
        var switches = new List<SettingsButton>();
        panel.SceneObject.GetComponentsInChildren(switches);
        var sound = switches.Single(s => s.type == SettingButtonType.Sound).RectTransform().ScreenRect.Center;
        var quit = panel.quitButton!.RectTransform().ScreenRect.Center;
        return (ToWindow(gear), ToWindow(sound), ToWindow(quit));
    }

    private static Vector2 ToWindow(Vector2 screen) => new(MathF.Round(screen.X), MathF.Round(720 - screen.Y));

    private static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
