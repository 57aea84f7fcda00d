/*
 * Drives dropdowns, sliders and toggles through simulated pointer input and checks their values
 * and visuals; two tests set properties directly to check range limits. xUnit builds a new
 * instance for each test, so each starts with its own fixture and canvas. Pointer tests create the
 * control, step a frame to settle it, then tap or press at a canvas offset turned into a screen
 * point by the fixture.
 */
using System.Numerics;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

public class ControlTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void A_dropdown_opens_on_click_and_sets_the_chosen_option()
    {
        var dropdown = UiElements.Dropdown(ui.Root, "Upgrade", new Vector2(400, 80), ["Default", "Speed", "Damage"]);
        ui.Host.Step();
        var changes = new List<int>();
        dropdown.ValueChanged.AddListener(changes.Add);
        Assert.Equal("Default", dropdown.CaptionLabel!.Text);

        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.True(dropdown.IsOpen);
        var rowHeight = dropdown.RowHeight;
        // The box is 80 high and centred, so it ends at -40; after 16 more units come the rows.
        // Two and a half rows further down is the middle of the third row, index 2.
        ui.Host.Tap(ui.Screen(new Vector2(0, -40 - 8 - 8 - rowHeight * 2.5f)));
        ui.Host.Step();
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Damage", dropdown.CaptionLabel.Text);
        Assert.Equal([2], changes);

        ui.Host.Tap(ui.Screen(Vector2.Zero));
        // A press away from the open list closes it without choosing, so the value stays 2 and no
        // second change is heard.
        ui.Host.Tap(ui.Screen(new Vector2(-800, 400)));
        ui.Host.Step();
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Single(changes);
    }

    [Fact]
    public void A_dropdown_clamps_its_value_to_the_options()
    {
        var dropdown = UiElements.Dropdown(ui.Root, "Upgrade", new Vector2(400, 80), ["A", "B"]);
        dropdown.Value = 7;
        Assert.Equal(1, dropdown.Value);
        dropdown.SetOptions(["Only"]);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("Only", dropdown.SelectedText);
    }

    [Theory]
    [InlineData(-150f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(75f, 0.75f)]
    [InlineData(400f, 1f)]
    public void A_slider_takes_its_value_from_the_press(float x, float expected)
    {
        var slider = UiElements.Slider(ui.Root, "Volume", new Vector2(300, 48));
        ui.Host.Step();
        var heard = -1f;
        slider.ValueChanged.AddListener(v => heard = v);
        // The slider spans -150 to 150, so x = 75 gives (75 + 150) / 300 = 0.75. The press must
        // land on the slider; for x = 400 it starts at 150 and is then dragged past the end, where
        // the value holds at 1.
        ui.Host.PointerDown(ui.Screen(new Vector2(Math.Clamp(x, -150f, 150f), 0)));
        if (x > 150f) ui.Host.PointerMove(ui.Screen(new Vector2(x, 0)), frames: 3);
        ui.Host.PointerUp();
        Assert.Equal(expected, slider.Value, 2);
        Assert.Equal(expected, slider.Fill!.FillAmount, 2);
        // The case that expects 0 makes no claim about whether a notification is raised.
        if (expected > 0) Assert.Equal(expected, heard, 2);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check()
    {
        var toggle = UiElements.Toggle(ui.Root, "Sound", new Vector2(110, 60));
        ui.Host.Step();
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark!.Enabled);
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.Enabled);
    }

    [Fact]
    public void Fill_amounts_and_group_alpha_stay_in_range()
    {
        var image = UiElements.Ring(ui.Root, "Ring", 100, 10, Turnkeep.Engine.Rendering.Color.White, Turnkeep.Engine.Rendering.Color.Gray);
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -1f;
        Assert.Equal(0f, image.FillAmount);
        var group = image.SceneObject.AddComponent<UiGroup>();
        group.Alpha = 2f;
        Assert.Equal(1f, group.Alpha);
    }
}
