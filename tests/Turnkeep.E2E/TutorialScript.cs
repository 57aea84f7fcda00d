using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Storage;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Menus;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.E2E;

/// <summary>
/// A newcomer's first level as a --script file, worked out by the game itself running headless at the
/// window's size: press play, tap where the hand points, buy the archer, swipe (and back), tap the
/// wave circle,
/// and before every later wave upgrade the archer when the money allows and start the wave at
/// its front circle. Also tells when the level was won.
/// </summary>
public sealed class TutorialScript
{
    public const float PlayAt = 0.5f;
    /// <summary>How long after the hand appears the player taps it.</summary>
    public const float Reaction = 0.4f;

    private readonly List<string> lines = ["# a newcomer's first level, following the tutorial's hand"];
    private readonly HeadlessHost host;
    private readonly int height;

    private TutorialScript(int width, int height)
    {
        this.height = height;
        host = new HeadlessHost(width, height);
    }

    public IReadOnlyList<string> Lines => lines;
    public double WaveStartedAt { get; private set; }
    public double WonAt { get; private set; } = double.NaN;

    public static TutorialScript Make(int width, int height, string dataDir, int seed, float maxSeconds = 150f)
    {
        var script = new TutorialScript(width, height);
        var world = script.host.World;
        world.DataFolder.Path = dataDir;
        world.Log.ToConsole = false;
        world.Random.Seed(seed);
        GameTemplates.Register();
        script.Play(maxSeconds);
        return script;
    }

    private void Play(float maxSeconds)
    {
        host.Load(MainScene.Name, MainScene.Compose);
        var won = false;
        GameManager.Instance.GameWin += () => won = true;
        StepTo(PlayAt);
        Tap(Find<MainMenu>().playButton!);

        WaitForHand(TutorialStep.TouchSlot);
        Tap(HandPoint());
        WaitForHand(TutorialStep.SelectFirstSoldier);
        Tap(Find<CanvasManager>().unitsPanel!.GetUnitButton(SoldierType.Archer)!.button!);
        WaitForHand(TutorialStep.RotateTower);
        // The swipe the hand teaches, from right to left, brings the archer round to the front lane.
        Swipe(0.7f, 0.3f);
        WaitForHand(TutorialStep.TouchTheWaveCircle);
        Tap(HandPoint());
        WaveStartedAt = host.World.Time.Time;

        // Before each later wave: upgrade the archer when the money allows, then tap the front circle.
        ActionManager.WaveStarting += _ => nextCircleAt = host.World.Time.Time + 1.0;
        while (!won && host.World.Time.Time < maxSeconds)
        {
            host.Step();
            if (host.World.Time.Time < nextCircleAt) continue;
            nextCircleAt = double.MaxValue;
            UpgradeArcher();
            var circle = Find<WavePanel>().GetWaveCircle();
            if (circle != null) Tap(circle);
        }
        if (won) WonAt = host.World.Time.Time;
    }

    private double nextCircleAt = double.MaxValue;

    private void UpgradeArcher()
    {
        var archer = Find<Tower>().Soldiers[0];
        if (PrefManager.GetMoney < archer.soldierSettings!.UpgradePrice(archer.Level)) return;
        var s = Camera.Main!.WorldToScreen(archer.Transform.Position + Vector3.UnitY * 0.5f);
        Tap(new Vector2(s.X, s.Y));
        host.StepSeconds(Reaction);
        Tap(Find<CanvasManager>().unitUpgradePanel!.upgradeButton!);
        host.StepSeconds(Reaction);
        Tap(Find<CanvasManager>().unitUpgradePanel!.closeButton!);
        host.StepSeconds(Reaction);
    }

    private void WaitForHand(TutorialStep step)
    {
        host.StepUntil(() => World.Scene.FindFirst<TutorialController>() is { } t && t.tutorialStep == step
                             && t.handTransform!.SceneObject.ActiveInHierarchy, 10f);
        host.StepSeconds(Reaction);
    }

    private Vector2 HandPoint()
    {
        var hand = Find<TutorialController>().handTransform!;
        var s = ObjectManager.Instance.OrthoCamera!.WorldToScreen(hand.Position);
        return new Vector2(s.X, s.Y);
    }

    private void Tap(Engine.Scene.Component control) => Tap(control.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);

    private void Tap(Vector2 screen)
    {
        Add($"tap {Num(screen.X)} {Num(height - screen.Y)}");
        host.Tap(screen);
    }

    /// <summary>A swipe across the lower field between two fractions of the width.</summary>
    private void Swipe(float fromX, float toX)
    {
        var from = new Vector2(host.World.Screen.Width * fromX, height * 0.3f);
        var to = new Vector2(host.World.Screen.Width * toX, height * 0.3f);
        Add($"down {Num(from.X)} {Num(height - from.Y)}");
        host.PointerDown(from);
        for (var i = 1; i <= 8; i++)
        {
            var at = Vector2.Lerp(from, to, i / 8f);
            Add($"move {Num(at.X)} {Num(height - at.Y)}");
            host.PointerMove(at);
        }
        Add("up");
        host.PointerUp();
        host.StepSeconds(0.3f);
    }

    private void StepTo(float seconds) => host.StepSeconds(seconds - (float)host.World.Time.Time);

    private void Add(string evt) => lines.Add($"{host.World.Time.Time.ToString("0.###", CultureInfo.InvariantCulture)} {evt}");

    private Engine.Runtime.World World => host.World;

    private T Find<T>() where T : class => World.Scene.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");

    private static string Num(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);
}
