using BenchmarkDotNet.Attributes;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Raylib.UI;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Bench.Game;

/// <summary>
/// The interface's share of a frame, headless, in the HUD of a real level during a wave at 1280x720:
/// laying out the canvases, gathering what they draw (glyph quads and shapes included) and copying
/// what changed into the frame's vertex list for the GPU; only the upload and the draw calls are left out. Steady: nothing in the HUD changed. Changing
/// read-outs: the money, the tower's damage and the countdown show a new text every frame, so their
/// labels are built again. All of it must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmark
{
    private const int Level = 8;
    private readonly string[] money = ["1240", "1250"];
    private readonly string[] damage = ["3/46", "4/46"];
    private readonly string[] countdown = ["Next wave in 0:29", "Next wave in 0:28"];
    private HeadlessHost host = null!;
    private UiSystem ui = null!;
    private Label moneyText = null!;
    private Label damageText = null!;
    private Label countdownText = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1280, 720);
        Turnkeep.Engine.Diagnostics.Log.ToConsole = false;
        GameContent.Register(host.World);
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        PrefManager.SetLevel(Level);
        host.Load(MainScene.Name, MainScene.Compose);
        ActionManager.LevelChoised?.Invoke(Level);
        host.StepSeconds(40f);
        ui = UiSystem.For(host.World);
        var canvas = host.World.Scene.FindFirst<CanvasManager>()!;
        moneyText = canvas.moneyText!;
        damageText = canvas.towerHpText!;
        countdownText = host.World.Scene.FindFirst<Turnkeep.Game.UI.WaveCountdownPanel>()!.countdownText!;
        for (var i = 0; i < 20; i++) ChangingReadouts();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var frame = UiRenderer.Fill(caretOn: true);
        // Headless, the letters have no texture of their own, so they share draws with the shapes.
        Console.WriteLine($"// {UiRenderer.PreparedCount} graphics drawn: {frame.VertexCount} corners, {frame.IndexCount} indices, {frame.Draws.Count} draws");
    }

    [Benchmark(Baseline = true)]
    public void Steady()
    {
        ui.RefreshLayouts();
        UiRenderer.Prepare(host.World);
        UiRenderer.Fill(caretOn: true).Uploaded();
    }

    [Benchmark]
    public void ChangingReadouts()
    {
        var i = frame++ & 1;
        moneyText.Text = money[i];
        damageText.Text = damage[i];
        countdownText.Text = countdown[i];
        ui.RefreshLayouts();
        UiRenderer.Prepare(host.World);
        UiRenderer.Fill(caretOn: true).Uploaded();
    }
}
