/*
 * Drives the two turn buttons with simulated taps and holds, and reads the outcome from the
 * tower's keep, the recorded turn events and the buttons' images. The constructor subscribes to
 * the events, and xUnit makes a new instance for each test, so the list holds one test's events in
 * the order they were raised. The buttons are hidden until StartLevel, so it has to come before a
 * tap that should work.
 */
using System.Numerics;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Tests.Towers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>The real tower with the two turn buttons on a canvas of their own.</summary>
public sealed class TowerTurnButtonsTests : TowerTestBase
{
    private readonly List<string> events = new();
    private readonly TowerTurnButtons buttons;
    private readonly Canvas canvas;

    public TowerTurnButtonsTests()
    {
        canvas = Canvas.Create("Canvas");
        buttons = TowerTurnButtons.Build(canvas.Transform);
        Host.Step();
        ActionManager.TowerTurning += () => events.Add("Turning");
        ActionManager.TowerTurned += () => events.Add("Turned");
    }

    private Vector3 KeepForward => TowerObject!.Transform.Find("Keep")!.Forward;

    private Vector2 ScreenOf(Button button) => canvas.WorldToScreen(button.Transform.Position);

    /// <summary>
    /// The keep's forward must end within 0.01 of (1, 0, 0) for the right button and (-1, 0, 0) for
    /// the left, so a turn still under way after 0.3 seconds fails.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void A_tap_turns_the_tower_a_quarter_turn_the_way_a_swipe_to_that_side_would(bool right, float towardsX)
    {
        StartLevel();
        Host.Tap(ScreenOf(right ? buttons.rightButton! : buttons.leftButton!));
        Host.StepSeconds(0.3f);

        Assert.Equal(["Turning", "Turned"], events);
        // Seen from above with the front lane up the screen, the right button turns the tower clockwise.
        Assert.True(Vector3.Distance(new Vector3(towardsX, 0f, 0f), KeepForward) < 0.01f, $"forward {KeepForward}");
    }

    [Fact]
    public void A_closed_turning_gate_keeps_the_tower_still()
    {
        StartLevel();
        // Set after the level starts, so that nothing in the start can replace this answer before
        // the tap.
        ActionManager.CanRotateTower = ActionManager.Answer(false);
        Host.Tap(ScreenOf(buttons.rightButton!));
        Host.StepSeconds(0.3f);
        Assert.Empty(events);
    }

    [Fact]
    public void The_buttons_show_only_while_a_level_is_played()
    {
        Assert.False(buttons.buttons!.ActiveSelf);
        StartLevel();
        Assert.True(buttons.buttons.ActiveSelf);
        GameManager.Instance.GameWin?.Invoke();
        Assert.False(buttons.buttons.ActiveSelf);
        // Taps the place of the hidden button too: being out of sight is not enough, it must also
        // ignore the pointer.
        Host.Tap(ScreenOf(buttons.rightButton!));
        Assert.Empty(events);
    }

    [Fact]
    public void Holding_a_button_drops_its_plate_and_lifts_its_icon_until_release()
    {
        StartLevel();
        var look = buttons.rightButton!.SceneObject.GetComponent<CameraRotateButton>()!;
        var icon = look.iconImage!.Transform;
        // Read before the press, because both the lift and the return are measured against it.
        var rest = icon.Position;
        Host.PointerDown(ScreenOf(buttons.rightButton));
        Host.StepSeconds(0.3f);
        Assert.False(look.buttonImage!.Enabled);
        Assert.Equal(rest.Y + CameraRotateButton.IconLift, icon.Position.Y, 3);

        Host.PointerUp();
        Host.StepSeconds(0.3f);
        Assert.True(look.buttonImage.Enabled);
        Assert.Equal(0f, icon.LocalPosition.Y, 3);
        Assert.Equal(rest, icon.Position);
    }
}
