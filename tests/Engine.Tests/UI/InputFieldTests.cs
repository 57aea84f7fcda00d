/*
 * Exercises a text field from focus to submit: caret editing, character filtering, key capture,
 * the length limit and key repeat. Field creates and settles the control, and Type queues
 * characters and steps one frame so that they are consumed. Typing only reaches the field after a
 * tap has focused it, so the tests tap first. KeyListener stands in for game code, to show which
 * keys still get through during an edit.
 */
using System.Numerics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

public class InputFieldTests
{
    private readonly UiFixture ui = new();

    private InputField Field(ContentType type = ContentType.Standard)
    {
        var field = UiElements.InputField(ui.Root, "Field", new Vector2(400, 80), "Type here", type);
        ui.Host.Step();
        return field;
    }

    private void Type(string text)
    {
        ui.Host.Input.Type(text);
        ui.Host.Step();
    }

    [Fact]
    public void A_click_focuses_the_field_and_typing_edits_at_the_caret()
    {
        var field = Field();
        // Without focus the characters are dropped, and the label keeps showing the placeholder
        // while Text stays empty.
        Type("ignored");
        Assert.Equal("", field.Text);
        Assert.Equal("Type here", field.TextLabel!.Text);

        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Assert.True(field.IsFocused);
        Type("Gecersiz");
        Assert.Equal("Gecersiz", field.Text);

        ui.Host.PressKey(Key.Backspace);
        Assert.Equal("Gecersi", field.Text);
        // Home puts the caret at 0, Delete removes the G to leave "ecersi", and Right moves to 1,
        // so the next character lands between the first e and the c.
        ui.Host.PressKey(Key.Home);
        ui.Host.PressKey(Key.Delete);
        ui.Host.PressKey(Key.Right);
        Type("ç");
        Assert.Equal("eçcersi", field.Text);
        ui.Host.PressKey(Key.End);
        Type("z");
        Assert.Equal("eçcersiz", field.Text);
        // The caret counts the characters before it, so after typing at the end of an eight-letter
        // text it is 8.
        Assert.Equal(8, field.TextLabel.CaretIndex);
    }

    /// <summary>
    /// A rejected character is skipped and the rest still goes in: "-4-5" loses only its second
    /// minus, and "1.2.5x" loses its second point and the x.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "12a3", "123")]
    [InlineData(ContentType.IntegerNumber, "-4-5", "-45")]
    [InlineData(ContentType.IntegerNumber, "1.5", "15")]
    [InlineData(ContentType.DecimalNumber, "1.2.5x", "1.25")]
    [InlineData(ContentType.DecimalNumber, "-0.5", "-0.5")]
    [InlineData(ContentType.Standard, "Lv. 3!", "Lv. 3!")]
    public void The_content_type_rejects_characters_it_does_not_accept(ContentType type, string typed, string expected)
    {
        var field = Field(type);
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Type(typed);
        Assert.Equal(expected, field.Text);
    }

    /// <summary>Counts the key-downs a game behaviour hears, as a hotkey would.</summary>
    private sealed class KeyListener : Turnkeep.Engine.Scene.Behaviour
    {
        public int heard;

        protected override void OnFrame()
        {
            var input = Turnkeep.Engine.Runtime.World.Current.Input;
            // Adds at most one per frame, however many of these keys went down in it.
            if (input.KeyWentDown(Key.Q) || input.KeyWentDown(Key.Digit1) || input.KeyWentDown(Key.Escape)) heard++;
        }
    }

    [Fact]
    public void A_focused_field_takes_the_keys_from_the_game_and_escape_ends_the_edit()
    {
        var field = Field();
        var listener = new Turnkeep.Engine.Scene.SceneObject("Hotkeys").AddComponent<KeyListener>();
        ui.Host.PressKey(Key.Q);
        Assert.Equal(1, listener.heard);

        ui.Host.Tap(ui.Screen(Vector2.Zero));
        ui.Host.PressKey(Key.Q);
        ui.Host.PressKey(Key.Digit1);
        // The Escape that ends the edit is withheld from the game as well, so the count stays at
        // 1; the next Digit1 is heard because focus is gone.
        ui.Host.PressKey(Key.Escape);
        Assert.Equal(1, listener.heard);
        Assert.False(field.IsFocused);

        ui.Host.PressKey(Key.Digit1);
        Assert.Equal(2, listener.heard);
    }

    [Fact]
    public void Enter_submits_and_a_press_elsewhere_ends_the_edit()
    {
        var field = Field();
        string? submitted = null;
        var ended = 0;
        field.Submitted.AddListener(t => submitted = t);
        field.EditEnded.AddListener(_ => ended++);

        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Type("42");
        ui.Host.PressKey(Key.Enter);
        Assert.Equal("42", submitted);
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);

        // Focusing again starts a second edit. The tap outside ends it, raising EditEnded to 2,
        // and a caret index of -1 means that no caret is shown.
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        ui.Host.Tap(ui.Screen(new Vector2(-700, 300)));
        Assert.False(field.IsFocused);
        Assert.Equal(2, ended);
        Assert.Equal(-1, field.TextLabel!.CaretIndex);
    }

    [Fact]
    public void A_held_backspace_repeats_and_the_limit_holds()
    {
        var field = Field();
        field.CharacterLimit = 5;
        ui.Host.Tap(ui.Screen(Vector2.Zero));
        Type("abcdefgh");
        Assert.Equal("abcde", field.Text);
        ui.Host.Input.SetKey(Key.Backspace, true);
        // One second of holding must yield at least five deletions to empty "abcde". Repeats that
        // arrive on an empty text leave it empty.
        ui.Host.StepSeconds(1f);
        ui.Host.Input.SetKey(Key.Backspace, false);
        ui.Host.Step();
        Assert.Equal("", field.Text);
    }
}
