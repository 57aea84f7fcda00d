/*
 * Drives the camera with wave events and simulated input, then reads back the rig, the camera, the
 * indicator events recorded in Pressings and whether the tower may turn. Wave events raised
 * through ActionManager switch the view and open or close the gate for panning and zooming. A
 * primary press shows the indicator after about 0.25 s and pans after about 0.75 s, while the
 * other buttons pan without that wait. Input set on Host.Input needs a step before its effect can
 * be checked.
 */
using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Cameras;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>
/// Tests of one xUnit collection do not run beside each other, which matters to the test below that
/// counts allocated bytes.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class CameraMovementTests : CameraTestBase
{
    /// <summary>
    /// One step at 60 per second, about 0.017 s, used as the tolerance where an event may fall one
    /// frame early or late.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The camera hangs under the rig, so this offset equals its world position only while the rig
    /// stands at the origin.
    /// </summary>
    private static Vector3 Offset(CameraAxis view) => view.position;

    [Fact]
    public void The_views_follow_the_phases_build_countdown_wave_and_back()
    {
        AssertNear(Offset(CameraViews.Tower), CameraTransform.Position);
        AssertNear(CameraViews.Tower.rotation, CameraTransform.Rotation);
        Assert.False(ActionManager.CanMoveCamera!());

        ActionManager.WaveStarted?.Invoke(0);
        Assert.True(ActionManager.CanMoveCamera!());
        // A quarter second is partway through the move; after 0.55 s in all it must have arrived.
        Host.StepSeconds(0.25f);
        Assert.NotEqual(Offset(CameraViews.Tower), CameraTransform.Position);
        Host.StepSeconds(0.3f);
        AssertNear(Offset(CameraViews.Standart), CameraTransform.Position);
        AssertNear(CameraViews.Standart.rotation, CameraTransform.Rotation);

        ActionManager.WaveComplated?.Invoke();
        ActionManager.WaveStarting?.Invoke(30f);
        Host.StepSeconds(0.55f);
        AssertNear(Offset(CameraViews.Tower), CameraTransform.Position);
        Assert.False(ActionManager.CanMoveCamera!());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Outside_a_wave_a_held_drag_neither_pans_nor_shows_the_indicator(bool countdown)
    {
        // Without the event the game is still in the build phase, so both phases outside a wave
        // are covered.
        if (countdown) ActionManager.WaveStarting?.Invoke(30f);
        HoldAndDrag(new Vector2(300f, 200f), 1f);
        Host.PointerUp();

        Assert.Equal(Vector3.Zero, Rig.Position);
        Assert.Empty(Pressings);
    }

    [Fact]
    public void A_press_released_after_six_tenths_of_a_second_shows_the_indicator_and_never_pans()
    {
        StartWave();
        Host.PointerDown(Centre);
        var pressed = Host.Time;
        Host.PointerMove(Centre + new Vector2(300f, 0f));
        // Takes off the time the move itself used, so the release comes 0.6 s after the press: if
        // the move took 0.1 s, 0.5 s remain.
        Host.StepSeconds(0.6f - (Host.Time - pressed));
        Host.PointerUp();
        var released = Host.Time;
        // Runs on to 1.1 s after the press, past the 0.75 s mark, to show that the release dropped
        // the pending pan.
        Host.StepSeconds(0.5f);

        Assert.Equal(2, Pressings.Count);
        Assert.True(Pressings[0].Pressing);
        Assert.InRange(Pressings[0].Time - pressed, 0.25f - Frame, 0.25f + Frame);
        Assert.False(Pressings[1].Pressing);
        Assert.Equal(released, Pressings[1].Time, 3);
        Assert.Equal(Vector3.Zero, Rig.Position);
        Assert.False(Movement.pressing);
    }

    [Fact]
    public void A_hold_pans_from_three_quarters_of_a_second_and_blocks_turning_until_release()
    {
        StartWave();
        Host.PointerDown(Centre);
        var pressed = Host.Time;
        // Stops just short of the threshold at 0.72 s; the 0.05 s step further down crosses it at
        // 0.77 s.
        Host.StepSeconds(0.72f - (Host.Time - pressed));
        Assert.False(Movement.pressing);
        Assert.True(TowerMayTurn);
        Host.StepSeconds(0.05f);
        Assert.True(Movement.pressing);
        Assert.False(TowerMayTurn);

        Host.PointerMove(Centre + new Vector2(40f, 0f));
        Host.StepSeconds(0.2f);
        Assert.True(Rig.Position.X < 0f, "a drag to the right moves the rig towards -x");

        Host.PointerUp();
        Assert.True(TowerMayTurn);
        Assert.Equal(Vector3.Zero, Movement.diff);
        var stopped = Rig.Position;
        // The rig must stop dead on release, with no glide left over.
        Host.StepSeconds(0.3f);
        Assert.Equal(stopped, Rig.Position);
    }

    public static TheoryData<PointerButton, Vector2, float, float> PanCases()
    {
        // X is the limit on the negative side and Y the one on the positive side. The rig moves
        // against the drag, so a drag to the right ends at h.X and one upwards at v.X.
        var h = CameraViews.HorizontalClamp;
        var v = CameraViews.VerticalClamp;
        return new()
        {
            { PointerButton.Primary, new Vector2(600f, 0f), h.X, 0f },
            { PointerButton.Primary, new Vector2(-600f, 0f), h.Y, 0f },
            { PointerButton.Primary, new Vector2(0f, 340f), 0f, v.X },
            { PointerButton.Primary, new Vector2(0f, -340f), 0f, v.Y },
            { PointerButton.Secondary, new Vector2(600f, 340f), h.X, v.X },
            { PointerButton.Middle, new Vector2(-600f, -340f), h.Y, v.Y },
        };
    }

    [Theory]
    [MemberData(nameof(PanCases))]
    public void A_long_drag_holds_the_rig_at_the_limits(PointerButton button, Vector2 drag, float x, float z)
    {
        StartWave();
        Host.Input.MovePointer(Centre);
        Host.Input.SetButton(button, true);
        // A primary press has to outlast the 0.75 s hold, while the other buttons pan after a
        // single frame.
        Host.StepSeconds(button == PointerButton.Primary ? 0.8f : Frame);
        Assert.True(Movement.pressing);
        // Thirty equal moves, 20 pixels apiece for a drag of 600, instead of one jump.
        for (var i = 1; i <= 30; i++) Host.PointerMove(Centre + drag * (i / 30f));
        Host.StepSeconds(3f);

        AssertNear(new Vector3(x, 0f, z), Rig.Position);
        Host.Input.SetButton(button, false);
        Host.Step();
        Assert.False(Movement.pressing);
        Assert.True(TowerMayTurn);
    }

    [Fact]
    public void A_right_button_drag_pans_at_once_without_the_indicator()
    {
        StartWave();
        Host.Input.MovePointer(Centre);
        Host.Input.SetButton(PointerButton.Secondary, true);
        Host.Step();
        Host.PointerMove(Centre + new Vector2(0f, 50f), 6);

        Assert.True(Rig.Position.Z < 0f, "a drag upwards moves the rig towards -z");
        Assert.Empty(Pressings);
        Assert.False(TowerMayTurn);
    }

    /// <summary>
    /// Zoom starts at 50 degrees. A spread of 30 pixels takes off 3, so 0.1 per pixel, and one
    /// wheel notch takes off 4; the large amounts overshoot and must stop at a limit: 30 notches
    /// would take off 120.
    /// </summary>
    [Theory]
    [InlineData("spread", 900f, CameraMovement.MinFieldOfView)]
    [InlineData("pinch", 900f, CameraMovement.MaxFieldOfView)]
    [InlineData("spread", 30f, 47f)]
    [InlineData("wheel", 30f, CameraMovement.MinFieldOfView)]
    [InlineData("wheel", -30f, CameraMovement.MaxFieldOfView)]
    [InlineData("wheel", 1f, 46f)]
    public void Zooming_stays_between_twenty_and_sixty_degrees(string how, float amount, float fieldOfView)
    {
        StartWave();
        if (how == "wheel")
        {
            Host.Input.Wheel(amount);
            Host.Step();
        }
        else
        {
            Spread(how == "spread" ? amount : -amount);
        }
        Assert.Equal(fieldOfView, Movement.mainCamera!.FieldOfView, 3);
    }

    [Fact]
    public void A_zoom_made_during_a_wave_is_undone_when_the_wave_completes()
    {
        StartWave();
        Host.Input.Wheel(30f);
        Host.Step();
        Assert.Equal(CameraMovement.MinFieldOfView, Movement.mainCamera!.FieldOfView, 3);
        ActionManager.WaveComplated?.Invoke();
        // A little beyond the return time, so the last frame of the glide is included.
        Host.StepSeconds(CameraMovement.ReturnTime + 0.05f);
        Assert.Equal(50f, Movement.mainCamera!.FieldOfView, 3);
    }

    [Fact]
    public void Zooming_waits_for_a_wave()
    {
        Host.Input.Wheel(5f);
        Host.Step();
        Spread(300f);
        // Compared without tolerance: outside a wave neither the wheel nor the fingers may change
        // it at all.
        Assert.Equal(50f, Movement.mainCamera!.FieldOfView);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_back_key_opens_the_settings_in_every_phase(int phase)
    {
        var opened = 0;
        ActionManager.OpenSettingsPanel += () => opened++;
        new SceneObject("Canvas").AddComponent<GameKeys>();
        // The phases build up: 2 raises the countdown first and then the wave, as in play.
        if (phase >= 1) ActionManager.WaveStarting?.Invoke(30f);
        if (phase >= 2) ActionManager.WaveStarted?.Invoke(0);
        Host.PressKey(Key.Escape);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_second_finger_cancels_a_hold_and_blocks_turning_until_a_finger_lifts()
    {
        StartWave();
        var first = new Vector2(500f, 300f);
        var second = new Vector2(800f, 300f);
        // A touch is played as the primary button together with a finger list. The button stays
        // down to the end, so only the change in fingers can end the pan.
        Host.Input.SetButton(PointerButton.Primary, true);
        Host.Input.MovePointer(first);
        Host.Input.SetFingers(Finger(0, first, TouchPhase.Began));
        Host.StepSeconds(0.8f);
        Assert.True(Movement.pressing);

        Host.Input.SetFingers(Finger(0, first, TouchPhase.Stationary), Finger(1, second, TouchPhase.Began));
        Host.Step();
        Assert.False(Movement.pressing);
        Assert.False(Pressings[^1].Pressing);
        Assert.False(TowerMayTurn);

        var before = Rig.Position;
        Host.Input.MovePointer(first + new Vector2(200f, 0f));
        // Longer than the 0.75 s hold: if the button still held down started a new press, it would
        // be panning by now.
        Host.StepSeconds(1.2f);
        Assert.Equal(before, Rig.Position);
        Assert.False(TowerMayTurn);
        Assert.False(Movement.pressing);

        // The list is the whole set of fingers on the screen, so leaving the second one out lifts
        // it.
        Host.Input.SetFingers(Finger(0, first, TouchPhase.Stationary));
        Host.Step();
        Assert.True(TowerMayTurn);
        Assert.True(Movement.canPressing);
    }

    [Fact]
    public void A_second_finger_during_recognition_means_the_hold_never_comes()
    {
        StartWave();
        var first = new Vector2(500f, 300f);
        Host.Input.SetButton(PointerButton.Primary, true);
        Host.Input.SetFingers(Finger(0, first, TouchPhase.Began));
        // Between the two thresholds: the indicator is showing but the pan has not begun.
        Host.StepSeconds(0.4f);
        Host.Input.SetFingers(Finger(0, first, TouchPhase.Stationary), Finger(1, first + new Vector2(200f, 0f), TouchPhase.Began));
        Host.StepSeconds(1f);

        Assert.False(Movement.pressing);
        // Shown once and hidden once, although the finger stays down for another second.
        Assert.Equal([true, false], Pressings.Select(p => p.Pressing));
    }

    [Fact]
    public void A_wave_completing_during_a_pan_glides_the_rig_home_and_returns_the_tower_view()
    {
        StartWave();
        // Leaves the button down, so the wave completes in the middle of a pan. A drag left and
        // down moves the rig towards positive x and z.
        HoldAndDrag(new Vector2(-300f, -200f), 1f);
        var panned = Rig.Position;
        Assert.True(panned.X > 5f && panned.Z > 5f, $"the rig panned, to {panned}");
        // Drops the events of the hold itself, so that only what the completion raises is
        // compared.
        Pressings.Clear();

        ActionManager.WaveComplated?.Invoke();
        Assert.False(Movement.pressing);
        Assert.Equal([false], Pressings.Select(p => p.Pressing));
        Assert.True(TowerMayTurn);
        Assert.False(ActionManager.CanMoveCamera!());

        Host.StepSeconds(0.25f);
        // Halfway through the glide the rig is about halfway home: from x 10 it would be near 5.
        AssertNear(panned * 0.5f, Rig.Position, 0.5f);
        Host.StepSeconds(0.3f);
        AssertNear(Vector3.Zero, Rig.Position);
        AssertNear(Offset(CameraViews.Tower), CameraTransform.Position);
        AssertNear(Offset(CameraViews.Tower), CameraTransform.LocalPosition);
        AssertNear(CameraViews.Tower.rotation, CameraTransform.Rotation);

        Host.StepSeconds(1f);
        // The button is still held, yet another second must not start a pan.
        Assert.Equal(Vector3.Zero, Rig.Position);
    }

    [Fact]
    public void Every_tower_hit_shakes_the_camera_and_the_shake_settles_on_the_view()
    {
        var view = CameraTransform.Rotation;
        ActionManager.TowerDamaged?.Invoke(1);
        Host.Step();
        // The second hit lands one frame after the first, so the two shakes overlap.
        ActionManager.TowerDamaged?.Invoke(1);
        var largest = 0f;
        for (var t = 0f; t < 0.4f; t += Frame)
        {
            Host.Step();
            largest = MathF.Max(largest, Turnkeep.Engine.MathUtil.Angle(view, CameraTransform.Rotation));
        }
        // The lower bound proves there was a shake. The upper is two shakes of 0.75 degrees on
        // three axes at once: 2 x 0.75 x 1.732 is about 2.6.
        Assert.InRange(largest, 0.05f, 2f * 0.75f * MathF.Sqrt(3f) + 0.01f);
        Host.StepSeconds(0.3f);
        AssertNear(view, CameraTransform.Rotation, 0.01f);
    }

    [Fact]
    public void The_designer_tools_keep_and_show_a_placement()
    {
        CameraTransform.SetPositionAndRotation(new Vector3(1f, 2f, 3f), Turnkeep.Engine.MathUtil.FromEuler(30f, 10f, 0f));
        // Emptied first, so the saved placement is the single entry and ShowAxis cannot find an
        // older Tower view.
        Movement.cameraAxes.Clear();
        Movement.SaveAxis();
        // Moves the camera away, since otherwise ShowAxis could do nothing and the check would
        // still pass.
        CameraTransform.SetPositionAndRotation(Vector3.Zero, System.Numerics.Quaternion.Identity);
        Movement.ShowAxis(CameraAxisType.Tower);

        Assert.Equal(CameraAxisType.Tower, Assert.Single(Movement.cameraAxes).axisType);
        AssertNear(new Vector3(1f, 2f, 3f), CameraTransform.Position);
    }

    [Fact]
    public void A_missing_view_is_logged_and_the_camera_stays()
    {
        // Announced up front, because a logged error that was not announced fails the test.
        ExpectError("the camera stays where it is");
        Movement.cameraAxes.RemoveAll(a => a.axisType == CameraAxisType.Standart);
        var before = CameraTransform.Position;
        ActionManager.WaveStarted?.Invoke(0);
        Host.StepSeconds(0.6f);

        AssertNear(before, CameraTransform.Position);
        // Logged once, not again for each of the frames stepped.
        Assert.Equal(1, Turnkeep.Engine.Diagnostics.Log.Count("no Standart view", Turnkeep.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void Panning_pinching_and_holding_the_view_allocate_nothing_per_frame()
    {
        StartWave();
        // Gets the pan going before the first count, so the cost of starting it is not measured.
        // The count covers this thread alone.
        HoldAndDrag(new Vector2(40f, 20f), 0.2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Host.PointerMove(Centre + new Vector2(40f + i, 20f));
        var panning = GC.GetAllocatedBytesForCurrentThread() - before;

        // The landing frame and the one after it are not the steady state.
        var fingers = new[] { Finger(0, Centre, TouchPhase.Stationary), Finger(1, Centre + new Vector2(100f, 0f), TouchPhase.Began) };
        // One array is kept and edited in place for the whole loop; passing fingers one by one
        // would build a new array per call and be counted as well.
        Host.Input.SetFingers(fingers);
        Host.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            fingers[1].Position.X += 2f;
            fingers[1].DeltaPosition = new Vector2(2f, 0f);
            fingers[1].Phase = TouchPhase.Moved;
            Host.Input.SetFingers(fingers);
            Host.Step();
        }
        var pinching = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((0L, 0L), (panning, pinching));
        // Shows that the zoom really ran, so the zero does not come from idle frames.
        Assert.True(Movement.mainCamera!.FieldOfView < 50f);
    }

    /// <summary>Two fingers land, move apart (positive) or together by that many pixels over ten frames, and lift.</summary>
    private void Spread(float pixels)
    {
        // A pinch starts wider so the fingers never cross: for -900 they begin 600 from the centre
        // and end at 150, and a spread of 900 goes the other way.
        var half = 150f + Math.Max(0f, -pixels) * 0.5f;
        var a = Centre - new Vector2(half, 0f);
        var b = Centre + new Vector2(half, 0f);
        Host.Input.SetFingers(Finger(0, a, TouchPhase.Stationary), Finger(1, b, TouchPhase.Began));
        Host.Step();
        // Two fingers over ten frames share the distance, hence the 20: for 30 pixels a finger
        // moves 1.5 per frame and the gap grows by 3.
        var step = new Vector2(pixels / 20f, 0f);
        for (var i = 0; i < 10; i++)
        {
            a -= step;
            b += step;
            Host.Input.SetFingers(Finger(0, a, TouchPhase.Moved, -step), Finger(1, b, TouchPhase.Moved, step));
            Host.Step();
        }
        Host.Input.SetFingers(Finger(0, a, TouchPhase.Ended), Finger(1, b, TouchPhase.Ended));
        Host.Step(2);
    }
}
