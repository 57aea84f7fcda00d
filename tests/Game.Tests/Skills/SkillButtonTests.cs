/*
 * Drives the skill buttons by pointer, number keys and SkillAutoUse, and checks money, cool-down,
 * look and the shared gates CanMoveCamera and CanRotateTower. A press starts aiming and closes the
 * gates; a release or click on the field pays the price, launches the skill, opens the gates and
 * starts that button's cool-down. The manager's SkillUsing flag tells whether an aim is under way.
 * Tests that expect an aim call ShowButtons first, because hidden buttons start nothing.
 */
using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Skills;

namespace Turnkeep.Game.Tests.Skills;

public sealed class SkillButtonTests : SkillTestBase
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_buttons_stay_hidden_until_a_wave_starts_and_hide_again_during_a_countdown()
    {
        Assert.All(Buttons, b => Assert.False(b.SceneObject.ActiveSelf));
        ActionManager.WaveStarting?.Invoke(30f);
        // The countdown leaves the buttons at zero scale. They grow to defaultScale only after
        // WaveStarted, which takes part of the 0.3 s stepped below.
        Assert.All(Buttons, b => Assert.Equal(Vector3.Zero, b.Transform.LocalScale));
        ActionManager.WaveStarted?.Invoke(0);
        Host.StepSeconds(0.3f);
        Assert.All(Buttons, b =>
        {
            Assert.True(b.SceneObject.ActiveInHierarchy);
            Assert.Equal(b.defaultScale, b.Transform.LocalScale);
        });
    }

    [Fact]
    public void The_buttons_hide_as_the_wave_completes_and_an_aim_under_way_is_dropped_unpaid()
    {
        ShowButtons();
        GiveMoney(1000f);
        Host.PressKey(Key.Digit1);
        Assert.True(Manager.SkillUsing);

        // Ending the wave in the middle of an aim has to undo the whole press: the flag is cleared
        // and both gates open, or camera and towers would stay locked.
        ActionManager.WaveComplated?.Invoke();
        Host.Step();

        Assert.All(Buttons, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.False(Manager.SkillUsing);
        Assert.True(ActionManager.CanMoveCamera!());
        Assert.True(ActionManager.CanRotateTower!());
        // A key and a tap after the wave must not start or finish an aim, so nothing launches and
        // the 1000 stays whole.
        Host.PressKey(Key.Digit2);
        Host.Tap(FieldPoint);
        Host.StepSeconds(0.5f);
        Assert.False(Manager.SkillUsing);
        Assert.Empty(Launches);
        Assert.Equal(1000f, PrefManager.GetMoney);
    }

    [Fact]
    public void Money_exactly_equal_to_the_price_lets_the_skill_be_aimed_and_used_and_leaves_nothing()
    {
        ShowButtons();
        var button = ButtonOf(SkillType.MeteorAttack);
        // The boundary case: the balance equals the price, so the check must accept equality and
        // the payment must leave exactly 0.
        GiveMoney(button.ActivePrice);
        Host.PointerDown(ScreenCentreOf(button));
        Assert.True(Manager.SkillUsing);
        Assert.True(button.Pressing);
        Assert.False(button.priceHolder!.ActiveSelf);
        Assert.False(ActionManager.CanMoveCamera!());
        Assert.False(ActionManager.CanRotateTower!());
        Host.PointerMove(FieldPoint, 20);
        Host.PointerUp();
        // The price is taken at the release over the field and not at the press, which is why a
        // dropped aim costs nothing.
        Assert.Equal(0f, PrefManager.GetMoney);
        Assert.False(Manager.SkillUsing);
        Assert.Contains(Launches, l => l.Kind == PoolType.Meteorite);
        Assert.True(ActionManager.CanMoveCamera!());
        Assert.True(ActionManager.CanRotateTower!());
        Assert.False(button.CanUsing);
    }

    [Fact]
    public void After_a_use_the_button_shows_its_normal_look_and_takes_hits_again()
    {
        ShowButtons();
        var button = ButtonOf(SkillType.ArrowRain);
        GiveMoney(1000f);
        DragFrom(button, FieldPoint);
        // Gives the button time to fade back, since alpha and hit testing are compared with their
        // resting values.
        Host.StepSeconds(0.3f);
        Assert.False(button.Pressing);
        Assert.True(button.skillImage!.RaycastTarget);
        Assert.Equal(1f, button.skillImage.Alpha, 3);
        Assert.Equal(1f, button.iconGroup!.Alpha, 3);
    }

    [Fact]
    public void The_look_goes_back_to_normal_when_the_use_is_reported_before_the_buttons_release()
    {
        ShowButtons();
        var button = ButtonOf(SkillType.ThunderStrike);
        GiveMoney(1000f);
        Host.PointerDown(ScreenCentreOf(button));
        // Raises the event by hand while the pointer is still down, so the button hears of the use
        // before its own release. Both orders must end in the normal look.
        ActionManager.SkillUsed?.Invoke(SkillType.ThunderStrike);
        Host.PointerUp();
        Host.StepSeconds(0.3f);
        Assert.False(button.Pressing);
        Assert.True(button.skillImage!.RaycastTarget);
        Assert.Equal(1f, button.skillImage.Alpha, 3);
    }

    [Fact]
    public void A_press_during_the_cool_down_raises_nothing_but_holds_the_gates_until_release()
    {
        ShowButtons();
        var button = ButtonOf(SkillType.ArrowRain);
        GiveMoney(1000f);
        // A complete use puts the button into its cool-down. The counter is attached after it, so
        // it counts only the second press.
        DragFrom(button, FieldPoint);
        var aimings = 0;
        ActionManager.SkillUsing += _ => aimings++;
        Host.PointerDown(ScreenCentreOf(button));
        Assert.Equal(0, aimings);
        Assert.False(button.Pressing);
        // The gates follow the pointer being held on the button, not the aim, so they close
        // although no aiming started.
        Assert.False(ActionManager.CanMoveCamera!());
        Host.PointerUp();
        Assert.True(ActionManager.CanMoveCamera!());
        // Only the first use is paid for; the press during the cool-down costs nothing.
        Assert.Equal(1000f - button.ActivePrice, PrefManager.GetMoney);
    }

    [Fact]
    public void An_unaffordable_press_starts_nothing()
    {
        ShowButtons();
        var button = ButtonOf(SkillType.MeteorAttack);
        // One below the price, the closest whole amount that must be refused.
        GiveMoney(button.ActivePrice - 1f);
        Host.PointerDown(ScreenCentreOf(button));
        Assert.False(Manager.SkillUsing);
        Host.PointerUp();
        Assert.Equal(button.ActivePrice - 1f, PrefManager.GetMoney);
    }

    [Fact]
    public void The_cool_down_ends_exactly_cooldownTime_after_the_use_and_only_for_the_used_skill()
    {
        ShowButtons();
        var used = ButtonOf(SkillType.ThunderStrike);
        var other = ButtonOf(SkillType.ArrowRain);
        GiveMoney(1000f);
        var usedAt = -1f;
        // Host.Time at the moment of the use is the zero point for measuring the cool-down.
        ActionManager.SkillUsed += _ => usedAt = Host.Time;
        DragFrom(used, FieldPoint);
        Assert.True(other.CanUsing);
        Assert.True(other.button!.Enabled);
        Assert.True(other.priceHolder!.ActiveSelf);
        Assert.Equal(1000f - used.ActivePrice, PrefManager.GetMoney);
        Assert.False(used.button!.Enabled);
        // Stops on the last frame before the end. With the end on a frame, the frames near it lie
        // 2, 1 and 0 frames away, and 1 is the first within 1.5. The single step below then lands
        // on the end itself.
        Host.StepUntil(() => Host.Time >= usedAt + used.cooldownTime - 1.5f * Frame, used.cooldownTime);
        Assert.False(used.CanUsing);
        Assert.False(used.priceHolder!.ActiveSelf);
        Assert.True(used.cooldownImage!.FillAmount > 0f);
        Host.Step();
        Assert.True(used.CanUsing);
        // Agreement to three decimals is much finer than a frame of about 0.0167 s, so ending a
        // frame early or late would fail.
        Assert.Equal(used.cooldownTime, Host.Time - usedAt, 3);
        Assert.True(used.button.Enabled);
        Assert.True(used.priceHolder.ActiveSelf);
        Assert.Equal(0f, used.cooldownImage.FillAmount);
    }

    [Theory]
    [InlineData(Key.Digit1, SkillType.ArrowRain)]
    [InlineData(Key.Digit2, SkillType.ThunderStrike)]
    [InlineData(Key.Digit3, SkillType.MeteorAttack)]
    public void A_skills_key_starts_its_aiming_and_a_click_on_the_field_uses_it(Key key, SkillType type)
    {
        ShowButtons();
        GiveMoney(1000f);
        Host.PressKey(key);
        Assert.True(Manager.SkillUsing);
        Assert.Equal(type, Manager.ActiveSkillType);
        Assert.True(ButtonOf(type).Pressing);
        // The key press leaves the aim running and the camera gate closed until the click on the
        // field.
        Assert.False(ActionManager.CanMoveCamera!());
        Host.PointerMove(FieldPoint, 20);
        Host.Tap(FieldPoint);
        Assert.False(Manager.SkillUsing);
        Assert.False(ButtonOf(type).CanUsing);
        Assert.True(ActionManager.CanMoveCamera!());
        Assert.True(ActionManager.CanRotateTower!());
        Assert.Equal(1000f - ButtonOf(type).ActivePrice, PrefManager.GetMoney);
    }

    [Fact]
    public void A_second_key_takes_over_the_aiming_and_the_first_button_looks_normal_again()
    {
        ShowButtons();
        GiveMoney(1000f);
        Host.PressKey(Key.Digit1);
        // Pressing another skill's key moves the aim over without a use, so the first button has
        // its price showing again and is not cooling down.
        Host.PressKey(Key.Digit3);
        Assert.Equal(SkillType.MeteorAttack, Manager.ActiveSkillType);
        Assert.False(ButtonOf(SkillType.ArrowRain).Pressing);
        Assert.True(ButtonOf(SkillType.ArrowRain).priceHolder!.ActiveSelf);
    }

    [Fact]
    public void A_key_while_the_buttons_are_hidden_or_covered_by_a_panel_or_unpaid_starts_nothing_and_frees_the_gates_on_release()
    {
        GiveMoney(1000f);
        // The first of three refusals: there is money, but the buttons are still hidden.
        Host.PressKey(Key.Digit1);
        Assert.False(Manager.SkillUsing);
        ShowButtons();
        // Assigned rather than added, so this delegate alone answers. The buttons are visible and
        // paid for, which leaves the open panel as the reason for refusal, for keys and
        // SkillAutoUse alike.
        ActionManager.AnyPanelActive = () => true;
        Host.PressKey(Key.Digit1);
        Assert.False(Manager.SkillUsing);
        Assert.False(SkillAutoUse.TryUse(SkillType.ArrowRain, Vector3.Zero));
        // Reports no open panel again, so the last press is refused for lack of money alone.
        ActionManager.AnyPanelActive = () => false;
        GiveMoney(0f);
        Host.PressKey(Key.Digit1);
        Assert.False(Manager.SkillUsing);
        Assert.True(ActionManager.CanMoveCamera!());
    }

    [Fact]
    public void The_built_in_player_uses_a_skill_at_a_ground_point_through_the_button_and_the_manager()
    {
        var point = new Vector3(4f, 0f, 12f);
        GiveMoney(1000f);
        // Refused despite the money, because the buttons are not shown yet.
        Assert.False(SkillAutoUse.TryUse(SkillType.MeteorAttack, point));
        ShowButtons();
        Assert.True(SkillAutoUse.TryUse(SkillType.MeteorAttack, point));
        Assert.Equal(1000f - ButtonOf(SkillType.MeteorAttack).ActivePrice, PrefManager.GetMoney);
        // Straight after a use the same skill is refused, as its cool-down has begun.
        Assert.False(SkillAutoUse.TryUse(SkillType.MeteorAttack, point));
        Host.StepSeconds(0.2f);
        // Only X and Z count: launches lie within 12.5 of the point on the ground plane, with 1e-4
        // allowed for float rounding.
        Assert.All(Launches, l => Assert.InRange(Vector2.Distance(new Vector2(l.At.X, l.At.Z), new Vector2(point.X, point.Z)), 0f, 12.5f + 1e-4f));
        Assert.True(ActionManager.CanMoveCamera!());
    }
}
