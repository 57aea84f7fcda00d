/*
 * Checks that a drag during a wave goes either to the camera or to the tower, depending on where
 * it starts and how fast it is. The constructor brings the main scene to a running wave; each test
 * then records the tower's yaw or the camera rig's position, drags 300 pixels sideways and
 * compares.
 */
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Tests.Menus;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;

namespace Turnkeep.Game.Tests.Towers;

/// <summary>During a wave one drag either pans the camera or turns the tower, never both.</summary>
public sealed class SwipeOrPanTests : MainSceneTestBase
{
    public SwipeOrPanTests()
    {
        PlayAfterTutorial(3);
        var level = ZelkManagers.Instance.LevelManager!.LevelController!;
        Assert.True(Host.StepUntil(() => level.WaveActive, 5f));
        ActionManager.StartTheWave!();
        Host.StepSeconds(0.8f);
    }

    private static float Yaw => Find<TowerMovement>().Transform.EulerAngles.Y;

    /// <summary>
    /// Panning is read from the main camera's parent, not from the camera itself.
    /// </summary>
    private static Vector3 RigPosition => Camera.Main!.Transform.Parent!.Position;

    private static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses, drags sideways in even steps over the given time, and releases.</summary>
    private void Drag(Vector2 from, float dx, float seconds)
    {
        Host.PointerDown(from);
        // Sixty moves per second of drag: 1.5 seconds gives 90 moves of about 3.3 pixels, 0.2
        // seconds gives 12 moves of 25. At least one move is made, even for a zero duration.
        var frames = Math.Max(1, (int)(seconds * 60f));
        for (var i = 1; i <= frames; i++) Host.PointerMove(from + new Vector2(dx * i / frames, 0f));
        Host.PointerUp();
        // Leaves time for a turn to finish before the yaw is read.
        Host.StepSeconds(0.4f);
    }

    [Fact]
    public void A_slow_drag_on_the_field_pans_and_never_turns()
    {
        var tower = ObjectManager.Instance.TowerTransform!.Position;
        var field = ScreenOf(tower + new Vector3(-9f, 0f, -4f));
        // Guards the setup: if the chosen point fell on the tower, the test would exercise the
        // other rule.
        Assert.False(TowerMovement.IsOnTower(field));
        var yaw = Yaw;
        var rig = RigPosition;

        Drag(field, 300f, 1.5f);

        Assert.NotEqual(rig, RigPosition);
        // DeltaAngle compares across the wrap at 360 degrees; the last argument rounds to one
        // decimal.
        Assert.Equal(0f, MathF.Abs(MathUtil.DeltaAngle(yaw, Yaw)), 1);
    }

    [Fact]
    public void A_slow_swipe_that_starts_on_the_tower_turns_and_never_pans()
    {
        var on = ScreenOf(ObjectManager.Instance.TowerTransform!.Position + new Vector3(0f, TowerMovement.DeckHeight, 0f));
        Assert.True(TowerMovement.IsOnTower(on));
        var yaw = Yaw;
        var rig = RigPosition;

        Drag(on, 300f, 1.5f);

        Assert.Equal(rig, RigPosition);
        // The absolute value accepts a quarter turn either way; direction is covered by the tower
        // movement tests.
        Assert.Equal(90f, MathF.Abs(MathUtil.DeltaAngle(yaw, Yaw)), 1);
    }

    [Fact]
    public void A_quick_swipe_on_the_field_turns()
    {
        var field = ScreenOf(ObjectManager.Instance.TowerTransform!.Position + new Vector3(-9f, 0f, -4f));
        var yaw = Yaw;

        // Same start and length as the slow field drag; only the time differs, 0.2 seconds against
        // 1.5, and that alone makes it a turn.
        Drag(field, 300f, 0.2f);

        Assert.Equal(90f, MathF.Abs(MathUtil.DeltaAngle(yaw, Yaw)), 1);
    }
}
