using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

/// <summary>A label's text set as a string or from characters: what is read back, and when the drawer is told it changed.</summary>
public class LabelTextTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void Only_a_real_change_of_the_text_counts_as_a_new_look()
    {
        var label = UiElements.Label(ui.Root, "Money", "100");
        var version = label.Version;
        label.Text = "100";
        label.SetText("100".AsSpan());
        Assert.Equal(version, label.Version);

        label.SetText("120".AsSpan());
        Assert.Equal(version + 1, label.Version);
        Assert.Equal("120", label.TextSpan.ToString());
        label.Text = "120";
        Assert.Equal(version + 1, label.Version);
        Assert.Equal("120", label.Text);

        label.SetText("1.2k".AsSpan());
        label.Text = "99";
        Assert.Equal(version + 3, label.Version);
        Assert.Equal("99", label.Text);
        label.SetText("");
        Assert.Equal("", label.Text);
    }
}
