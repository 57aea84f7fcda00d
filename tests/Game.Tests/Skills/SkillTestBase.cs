using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Skills;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Skills;

/// <summary>
/// A game scene with the main camera over a level's field, the skill manager with its marker, and
/// the three skill buttons on a canvas. Money taken through the hub comes off the stored money, and
/// every rain projectile handed out by the pool is recorded with its place and time.
/// </summary>
public abstract class SkillTestBase : GameTestBase
{
    /// <summary>A screen point over the field, away from the buttons.</summary>
    protected static readonly Vector2 FieldPoint = new(640f, 420f);

    protected SkillTestBase()
    {
        GameRandom.Seed(4321);
        GameTemplates.Register();
        Host = StartGame(() =>
        {
            var camera = SceneObject.Create("Main Camera", null, new Vector3(0f, 16f, -18f));
            camera.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(40f, 0f, 0f));
            var main = camera.AddComponent<Camera>();
            main.IsMain = true;
            main.FieldOfView = 50f;
            var ui = SceneObject.Create("UI Camera", null, new Vector3(0f, 0f, -10f));
            ui.Layer = Canvas.UiLayer;
            var uiCamera = ui.AddComponent<Camera>();
            uiCamera.Orthographic = true;
            uiCamera.CullingMask = 1 << Canvas.UiLayer;
            var canvas = Canvas.Create("Canvas", 0, uiCamera);
            Templates.Find("Level/Front")!.Instantiate();
            Templates.Find(SkillTemplates.ManagerName)!.Instantiate();
            Buttons = SkillButtonsBuilder.Build(canvas.Transform);
        });
        Manager = Host.World.Scene.FindFirst<SkillManager>()!;
        ActionManager.SetMoney += PrefManager.ChangeMoney;
        var pool = ActionManager.GetItemFromPool!;
        ActionManager.GetItemFromPool = (kind, at, parent) =>
        {
            if (kind is PoolType.Arrow or PoolType.Thunderbolt or PoolType.Meteorite) Launches.Add((kind, at, Host.Time));
            return pool(kind, at, parent);
        };
    }

    protected HeadlessHost Host { get; }
    protected SkillManager Manager { get; }
    protected SkillButton[] Buttons { get; private set; } = [];
    protected List<(PoolType Kind, Vector3 At, float Time)> Launches { get; } = new();

    protected SkillButton ButtonOf(SkillType type) => Buttons[(int)type];

    /// <summary>The wave has started and the buttons have grown to their size.</summary>
    protected void ShowButtons()
    {
        ActionManager.WaveStarting?.Invoke(1f);
        ActionManager.WaveStarted?.Invoke(0);
        Host.StepSeconds(0.3f);
    }

    protected static void GiveMoney(float money) => PrefManager.SetMoney(money);

    protected static Vector2 ScreenCentreOf(Component component) => component.RectTransform().ScreenRect.Center;

    /// <summary>Presses the button, moves over the field for a few frames and releases there.</summary>
    protected void DragFrom(SkillButton button, Vector2 to)
    {
        Host.PointerDown(ScreenCentreOf(button));
        Host.PointerMove(to, 20);
        Host.PointerUp();
    }
}
