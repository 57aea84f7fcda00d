using System.Globalization;
using Turnkeep.Engine.Audio;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;
using Turnkeep.Game.UI.Debug;
using Turnkeep.Game.UI.Settings;

namespace Turnkeep.Game.Tests.Settings;

/// <summary>
/// The game scene with the services and a canvas holding the settings panel, its gear button and
/// (when allowed) the developer panel, as the game composes them. An audio device records what it is told.
/// </summary>
public abstract class SettingsTestBase : GameTestBase, IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>Number fields read the current culture; the tests write their numbers with a point.</summary>
    protected SettingsTestBase()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Device = new RecordingAudio();
        Audio.Backend = Device;
    }

    protected RecordingAudio Device { get; private set; }
    protected HeadlessHost Host { get; set; } = null!;

    protected static SettingsPanel Panel => (SettingsPanel)Find<CanvasManager>().settingsPanel!;

    protected static T Find<T>() where T : class =>
        Engine.Runtime.World.Current.Scene.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>Starts the game scene and lets it settle (the panel closes itself at scene start).</summary>
    protected HeadlessHost Start(Action? composeMore = null)
    {
        Host = StartGame(() =>
        {
            ComposeCanvas();
            composeMore?.Invoke();
        });
        Host.StepSeconds(0.5f);
        return Host;
    }

    /// <summary>Opens the settings panel as the gear button does and waits for its animation.</summary>
    protected void OpenPanel()
    {
        ActionManager.OpenSettingsPanel!();
        Host.StepSeconds(0.3f);
    }

    /// <summary>A new process: everything is saved as at exit, then all memory of this one is gone.</summary>
    protected HeadlessHost RestartApplication()
    {
        ExitSave.SaveAll();
        var key = World.Environment.Get(DataKeyVariable);
        NewWorld().Environment.Set(DataKeyVariable, key);
        Device = new RecordingAudio();
        Audio.Backend = Device;
        return Start();
    }

    protected static SettingsButton Switch(SettingButtonType type)
    {
        var switches = new List<SettingsButton>();
        Panel.SceneObject.GetComponentsInChildren(switches, includeInactive: true);
        return switches.Single(b => b.type == type);
    }

    /// <summary>The canvas as the game builds it: inactive until the manager knows every panel.</summary>
    protected static void ComposeCanvas()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.SceneObject.SetActive(false);
        var canvasManager = canvas.SceneObject.AddComponent<CanvasManager>();
        SettingsPanelBuilder.AddTo(canvas.Transform, canvasManager);
        DebugPanelBuilder.Build(canvas.Transform);
        canvas.SceneObject.SetActive(true);
    }

    void IDisposable.Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Dispose();
    }
}
