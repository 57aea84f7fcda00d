/*
 * Drives buttons through simulated pointer input and checks clicks, blocking and tints. MakeButton
 * builds a button whose listener raises a shared counter, and ui.Screen turns canvas positions
 * into the window positions that the host's pointer calls take. Press, move and release are sent
 * separately where the path of the pointer matters.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// xUnit creates a new instance per test, so the fixture and the click count start fresh.
    /// </summary>
    private readonly UiFixture ui = new();
    private int clicks;

    private Button MakeButton(string name, Vector2 position)
    {
        var button = UiElements.Button(ui.Root, name, name, new Vector2(200, 100));
        button.RectTransform().AnchoredPosition = position;
        button.Clicked.AddListener(() => clicks++);
        return button;
    }

    [Fact]
    public void Clicks_only_when_released_over_the_same_button()
    {
        MakeButton("Play", Vector2.Zero);
        // The buttons are 200 wide and 400 apart, so empty canvas lies between them.
        MakeButton("Other", new Vector2(400, 0));

        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);

        ui.Host.PointerDown(ui.Screen(Vector2.Zero));
        ui.Host.PointerMove(ui.Screen(new Vector2(400, 0)));
        ui.Host.PointerUp();
        Assert.Equal(1, clicks);

        // Pressing on empty canvas and releasing over the button must not click: the press has to
        // start there too.
        ui.Host.PointerDown(ui.Screen(new Vector2(-500, 0)));
        ui.Host.PointerMove(ui.Screen(Vector2.Zero));
        ui.Host.PointerUp();
        Assert.Equal(1, clicks);

        // Leaving and coming back before the release still counts, and the release need not be at
        // the point of the press.
        ui.Host.PointerDown(ui.Screen(Vector2.Zero));
        ui.Host.PointerMove(ui.Screen(new Vector2(400, 0)));
        ui.Host.PointerMove(ui.Screen(new Vector2(20, 0)));
        ui.Host.PointerUp();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_non_interactable_or_disabled_button_does_not_click_but_still_takes_the_hit()
    {
        var button = MakeButton("Play", Vector2.Zero);
        button.Interactable = false;
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledTint, button.TargetGraphic!.Tint);

        // Interactable is restored first, so that Enabled alone is what stops the next tap.
        button.Interactable = true;
        button.Enabled = false;
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(0, clicks);
        // The disabled button still covers what lies behind it, so the pointer counts as blocked.
        Assert.True(ui.Host.World.IsPointerBlocked(ui.Screen(Vector2.Zero)));

        button.Enabled = true;
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_tint_shows_hover_and_press()
    {
        var button = MakeButton("Play", Vector2.Zero);
        var graphic = button.TargetGraphic!;
        ui.Host.PointerMove(ui.Screen(Vector2.Zero));
        Assert.Equal(button.HoverTint, graphic.Tint);
        ui.Host.PointerDown(ui.Screen(Vector2.Zero));
        Assert.Equal(button.PressedTint, graphic.Tint);
        ui.Host.PointerUp();
        // The tint returns to white only once the pointer is off the button; over it, hover would
        // apply.
        ui.Host.PointerMove(ui.Screen(new Vector2(600, 0)));
        Assert.Equal(Color.White, graphic.Tint);
    }

    [Fact]
    public void Listeners_can_be_removed_all_at_once()
    {
        var button = MakeButton("Close", Vector2.Zero);
        // Also drops the counter that MakeButton attached, so clicks stays 0 while the new
        // listener runs.
        button.Clicked.RemoveAllListeners();
        var closed = false;
        button.Clicked.AddListener(() => closed = true);
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.True(closed);
        Assert.Equal(0, clicks);
    }
}
