/*
 * Checks how the canvas answers the game's events: money, tower health and level read-outs,
 * opening and closing panels, the camera gate during a wave, the hold indicator and the end of a
 * level. Most tests start a level with a given sum of money, invoke an ActionManager or
 * GameManager delegate as the game would, and step the host to chosen moments of an animation. The
 * times on either side of a check bracket a delay or a duration, so changing an animation's length
 * means changing them too.
 */
using System.Numerics;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.UI;

public sealed class CanvasManagerTests : HudTestBase
{
    [Fact]
    public void A_second_money_change_within_the_count_up_finishes_the_first_and_counts_on_from_the_sum()
    {
        StartLevel(100f);
        ActionManager.SetMoney!(50f);
        Assert.Equal(150f, PrefManager.GetMoney);
        Host.StepSeconds(0.2f);
        // The stored money jumps to 150 at once, while the text is still counting. A value
        // strictly between 100 and 150 proves that it is under way.
        var midway = float.Parse(Canvas.moneyText!.Text);
        Assert.InRange(midway, 101f, 149f);

        ActionManager.SetMoney!(-30f);
        Assert.Equal(120f, PrefManager.GetMoney);
        Host.Step();
        // The second change ends the first count at 150 and counts down from there, so the text
        // must lie between 120 and 150 and not near the earlier midway value.
        Assert.InRange(float.Parse(Canvas.moneyText.Text), 120f, 150f);
        Host.StepSeconds(0.75f);
        Assert.Equal("120", Canvas.moneyText.Text);
    }

    [Fact]
    public void The_tower_read_out_shows_damage_over_health_and_the_level_text_follows_the_choice()
    {
        StartLevel(0f);
        ActionManager.UpdateTowerHpProgres!(3, 20);
        Assert.Equal("3/20", Canvas.towerHpText!.Text);

        ActionManager.LevelChoised!(3);
        Host.StepSeconds(0.05f);
        // The text changes after a short delay: not yet at 0.05 seconds, but by 0.15.
        Assert.NotEqual("Lv. 3", Canvas.levelText!.Text);
        Host.StepSeconds(0.1f);
        Assert.Equal("Lv. 3", Canvas.levelText.Text);
    }

    [Fact]
    public void Opening_an_open_panel_does_not_animate_and_reports_after_a_twentieth_of_a_second()
    {
        StartLevel(100f);
        OpenUnitsPanel();

        ActionManager.UnitsPanelActive!(Slot(), true);
        Assert.Equal(Units.defaultScale, Units.Transform.LocalScale);
        // The panel counts as changing although its scale stays put; the flag is still up after
        // 0.03 seconds and down by 0.08.
        Assert.True(Units.activeChanging);
        Host.StepSeconds(0.03f);
        Assert.True(Units.activeChanging);
        Assert.Equal(Units.defaultScale, Units.Transform.LocalScale);
        Host.StepSeconds(0.05f);
        Assert.False(Units.activeChanging);
        Assert.Equal(Units.defaultScale, Units.Transform.LocalScale);
    }

    [Fact]
    public void An_opened_panel_stops_the_tower_turning_and_a_closed_one_allows_it()
    {
        StartLevel(100f);
        Assert.True(ActionManager.CanRotateTower!());
        OpenUnitsPanel();
        Assert.False(ActionManager.CanRotateTower!());
        Assert.True(Canvas.IsAnyPanelActive());
        Units.ClosePanel();
        // Turning is checked only after the closing animation has had time to end.
        Host.StepSeconds(0.3f);
        Assert.True(ActionManager.CanRotateTower!());
        Assert.False(ActionManager.AnyPanelActive!());
    }

    [Fact]
    public void During_a_wave_a_press_on_a_control_closes_the_camera_gate_in_its_frame_and_one_on_the_field_does_not()
    {
        StartLevel(100f);
        ActionManager.WaveStarted!(0);
        // Puts a fixed yes in the gate, so the refusal below can only come from the press on the
        // control.
        ActionManager.CanMoveCamera = ActionManager.Answer(true);
        Host.Step();

        Host.PointerDown(ScreenOf(Canvas.moneyText!));
        Assert.False(ActionManager.CanMoveCamera!());
        Host.Step();
        // The gate is shut for the frame of the press only; one step later it is open again,
        // though the pointer is still down.
        Assert.True(ActionManager.CanMoveCamera!());
        Host.PointerUp();

        Host.StepSeconds(0.6f);
        Host.PointerDown(new Vector2(1100f, 200f));
        Host.Step();
        Assert.True(ActionManager.CanMoveCamera!());
        Host.PointerUp();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void During_a_wave_a_held_and_dragged_press_on_a_read_out_never_pans_the_camera(bool onControl)
    {
        StartLevel(100f);
        ActionManager.WaveStarted!(0);
        Host.StepSeconds(2f);
        var pressings = new List<bool>();
        // Keeps each reported value, so a single true at any time during the hold or the drag is
        // noticed.
        ActionManager.ScreenPressing += pressings.Add;
        var rig = Host.World.Scene.Find("CameraRig")!.Transform;
        var before = rig.Position;
        var start = onControl ? ScreenOf(Canvas.moneyText!) : new Vector2(900f, 200f);

        Host.PointerDown(start);
        Host.StepSeconds(1f);
        Host.PointerMove(start + new Vector2(-300f, -150f), 20);
        Host.StepSeconds(0.5f);
        Host.PointerUp();

        // On a control no press may be reported and the rig must not move. On the field both must
        // happen, which shows that the same gesture really would pan the camera.
        Assert.Equal(onControl, !pressings.Contains(true));
        Assert.Equal(onControl, rig.Position == before);
    }

    [Fact]
    public void The_hold_indicator_follows_the_pointer_fills_after_its_delay_and_hides_when_full()
    {
        StartLevel(0f);
        var ring = Canvas.pressingImage!;
        Assert.False(ring.Enabled);
        Host.PointerMove(new Vector2(400f, 300f));

        ActionManager.ScreenPressing!(true);
        Assert.True(ring.Enabled);
        Host.StepSeconds(0.1f);
        // Nothing fills during the first 0.1 seconds. At 0.35 the ring is partly full, and by 0.55
        // it is full and hidden.
        Assert.Equal(0f, ring.FillAmount);
        Host.StepSeconds(0.25f);
        Assert.InRange(ring.FillAmount, 0.3f, 0.9f);
        var centre = ScreenOf(ring);
        Assert.InRange(Vector2.Distance(centre, new Vector2(400f, 300f)), 0f, 2f);
        Host.StepSeconds(0.2f);
        Assert.False(ring.Enabled);

        ActionManager.ScreenPressing!(true);
        // Letting go at once must hide the ring and empty it without waiting for a step.
        ActionManager.ScreenPressing!(false);
        Assert.False(ring.Enabled);
        Assert.Equal(0f, ring.FillAmount);
    }

    [Fact]
    public void Without_a_money_text_a_money_change_changes_nothing()
    {
        StartLevel(100f);
        Canvas.moneyText = null;
        ActionManager.SetMoney!(-50f);
        // The stored sum stays at 100 as well, not just the display: without the text the change
        // is not booked at all.
        Assert.Equal(100f, PrefManager.GetMoney);
    }

    [Fact]
    public void Choosing_another_slot_while_the_panel_is_open_drops_the_first_slots_selection()
    {
        StartLevel(100f);
        var first = OpenUnitsPanel(0);
        var second = Slot(1);

        ActionManager.UnitsPanelActive!(second, true);
        Host.Step();

        // The first slot's particle marks its selection, so null means that the selection is gone.
        Assert.Null(first.slotParticle);
        Assert.Same(second, Units.ActiveSlot);
        Assert.True(Units.Active);
    }

    [Fact]
    public void A_win_throws_confetti_that_the_ui_camera_draws_under_the_canvas()
    {
        StartLevel(0f);
        GameManager.Instance.GameWin!();
        Host.Step();
        var confetti = Canvas.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name.Contains("Confetti"));
        Assert.NotNull(confetti);
        Assert.Equal(Engine.Rendering.RenderLayers.UnderUi, confetti.Layer);
        var uiCamera = ObjectManager.Instance.OrthoCamera!;
        // Both halves are needed: the layer puts the confetti under the canvas, and the camera's
        // culling mask must include that layer for it to be drawn.
        Assert.True(Engine.Rendering.RenderLayers.InMask(uiCamera.CullingMask, confetti.Layer), "the UI camera does not draw the confetti");
    }

    [Fact]
    public void A_loss_opens_the_fail_panel_a_second_and_a_half_later()
    {
        StartLevel(0f);
        var fail = Engine.UI.UiElements.Create("Fail Panel", Canvas.Transform).SceneObject.AddComponent<GameEndPanel>();
        Canvas.gameFailPanel = fail;
        Assert.Contains(fail, Canvas.uIPanels);

        GameManager.Instance.GameFail!();
        // Still closed after 1.4 seconds and open by 1.8, which brackets the delay of 1.5.
        Host.StepSeconds(1.4f);
        Assert.False(fail.Active);
        Host.StepSeconds(0.4f);
        Assert.True(fail.Active);
    }

    [Fact]
    public void Closing_a_closed_panel_runs_the_whole_closing_animation_again()
    {
        StartLevel(0f);
        Assert.False(Upgrade.Active);
        Upgrade.PanelActive(false, false, true);
        // The scale jumps to full size first, then shrinks to zero within a quarter of a second.
        // The object itself stays active, so a closed panel is one of zero scale.
        Assert.Equal(Upgrade.defaultScale, Upgrade.Transform.LocalScale);
        Host.StepSeconds(0.1f);
        Assert.True(Upgrade.activeChanging);
        Host.StepSeconds(0.15f);
        Assert.False(Upgrade.activeChanging);
        Assert.Equal(Vector3.Zero, Upgrade.Transform.LocalScale);
        Assert.True(Upgrade.SceneObject.ActiveSelf);
    }
}
