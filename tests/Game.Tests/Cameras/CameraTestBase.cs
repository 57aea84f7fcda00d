using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>
/// The game scene's camera rig with the designed views, a UI camera of one world unit per pixel, and a
/// record of the hold indicator's raises with their game times.
/// </summary>
public abstract class CameraTestBase : GameTestBase
{
    protected static readonly Vector2 Centre = new(640f, 360f);

    protected CameraTestBase(Action? composeMore = null)
    {
        Host = StartGame(() =>
        {
            var objects = new SceneObject("Objects").AddComponent<ObjectManager>();
            var ui = new SceneObject("UI Camera").AddComponent<Camera>();
            ui.Orthographic = true;
            ui.OrthographicSize = 360f;
            objects.orthoCamera = ui;
            Rig = new SceneObject("CameraRig").Transform;
            var main = SceneObject.Create("Main Camera", Rig, Vector3.Zero);
            var camera = main.AddComponent<Camera>();
            camera.IsMain = true;
            camera.FieldOfView = 50f;
            Movement = main.AddComponent(CameraViews.CreateMovement(new SceneObject("CameraTarget").Transform));
            composeMore?.Invoke();
        });
        // The tower opens its gate when it is created.
        ActionManager.CanRotateTower = ActionManager.Answer(true);
        ActionManager.ScreenPressing += pressing => Pressings.Add((pressing, Host.Time));
    }

    protected HeadlessHost Host { get; }
    protected Transform Rig { get; private set; } = null!;
    protected CameraMovement Movement { get; private set; } = null!;
    protected Transform CameraTransform => Movement.Transform;
    protected List<(bool Pressing, float Time)> Pressings { get; } = new();

    protected bool TowerMayTurn => ActionManager.CanRotateTower?.Invoke() == true;

    protected void StartWave()
    {
        ActionManager.WaveStarting?.Invoke(30f);
        ActionManager.WaveStarted?.Invoke(0);
        Host.StepSeconds(0.6f);
    }

    /// <summary>Presses the primary pointer, holds it still until the hold pans, then drags it by an offset.</summary>
    protected void HoldAndDrag(Vector2 offset, float dragSeconds)
    {
        Host.PointerDown(Centre);
        Host.StepSeconds(0.8f);
        Host.PointerMove(Centre + offset);
        Host.StepSeconds(dragSeconds);
    }

    protected static Touch Finger(int id, Vector2 position, TouchPhase phase, Vector2 delta = default) =>
        new() { FingerId = id, Phase = phase, Position = position, DeltaPosition = delta };

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    protected static void AssertNear(Quaternion expected, Quaternion actual, float degrees = 0.1f) =>
        Assert.True(Turnkeep.Engine.MathUtil.Angle(expected, actual) <= degrees, $"expected {expected}, was {actual}");
}
