/*
 * Builds a canvas of toolkit widgets filled with fixed sample values, to show how they look and
 * fit together. Load registers a scene holding a main camera and this canvas, then loads it by
 * name; Build can also serve another scene's set-up and hands the canvas back. Build places the
 * corner items itself and leaves the two centre panels and the skill row to helpers, which hang
 * their widgets under the same root. Positions are hand-set offsets, so changing one size means
 * checking its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Demo;

/// <summary>
/// A showcase of the UI toolkit for the demo scene and for looking at the look: the corner read-outs,
/// a rounded menu panel with a big button, a draining ring, a text field, a drop-down, a slider and a
/// switch, a scroll list of fifty rows, skill buttons with cool-down fills and round corner buttons.
/// </summary>
public static class UiSample
{
    public const string Name = "UI Sample";

    /// <summary>Shows the sample over a plain sky (the --demo-ui option).</summary>
    public static void Load(World world)
    {
        // Registering comes first, since LoadScene is given only the name. The lambda captures
        // nothing, so it depends on no state of this call when it runs.
        Scenes.Register(Name, static () =>
        {
            new SceneObject("Main Camera").AddComponent<Camera>().IsMain = true;
            Build();
        });
        world.LoadScene(Name);
    }

    public static Canvas Build()
    {
        var canvas = Canvas.Create("Sample Canvas");
        var root = canvas.Transform;

        // The rounding of 42 is half the height of 84, which makes the ends half circles; the
        // price tags below do the same with 23 and 46.
        var level = UiElements.Panel(root, "Level", new Vector2(200, 84), UiStyle.PanelDark, 42f);
        // Offsets grow to the right and upwards, so an inset of 32 is (32, -32) from the top left
        // corner and (-32, -32) from the top right one.
        level.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(32, -32), new Vector2(200, 84));
        UiElements.Label(level.Transform, "Text", "Lv. 3", 44f, Color.White);

        var money = UiElements.Panel(root, "Money", new Vector2(260, 84), UiStyle.PanelDark, 42f);
        money.RectTransform.Place(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-32, -32), new Vector2(260, 84));
        var coin = UiElements.Icon(money.Transform, "Coin", UiIcons.Coin, new Vector2(64), Color.White);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(64));
        var moneyText = UiElements.Label(money.Transform, "Text", "1.2k", 44f, Color.White);
        // The coin covers 12 to 76 from the left edge, so the text area starts 8 past it.
        moneyText.RectTransform.Stretch(left: 84, right: 20);

        BuildMenu(root);
        BuildLeaderboard(root);
        BuildSkills(root);

        var settings = RoundButton(root, "Settings", UiIcons.Gear, UiStyle.Secondary);
        settings.RectTransform.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-32, 32), new Vector2(104));
        var board = RoundButton(root, "Leaderboard", UiIcons.Trophy, UiStyle.Accent);
        // Sits left of the settings button: its margin of 32, its width of 104 and a gap of 20
        // make 156.
        board.RectTransform.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-156, 32), new Vector2(104));
        return canvas;
    }

    /// <summary>
    /// Stacks the upper widgets by offsets from the panel's top edge and the volume row from its
    /// bottom edge. Going down, the button covers 164 to 284, the ring 306 to 436, the field 462 to
    /// 542 and the drop-down 558 to 638. The volume row reaches 96 up from the bottom, which is 664
    /// from the top of the 760 high panel, so 26 remain between the two groups.
    /// </summary>
    private static void BuildMenu(Transform root)
    {
        var panel = UiElements.Panel(root, "Menu", new Vector2(760, 760));
        // Centred on -290 and 760 wide, this panel spans -670 to 90. The leaderboard, centred on
        // 410 and 560 wide, spans 130 to 690, which leaves 40 between them.
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-290, 40), new Vector2(760, 760));
        var t = panel.Transform;

        var title = UiElements.Label(t, "Title", "Turnkeep", UiStyle.TitleSize, UiStyle.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(680, 80));
        var subtitle = UiElements.Label(t, "Subtitle", "Hold the keep, wave after wave", 30f, UiStyle.InkSoft);
        subtitle.Weight = FontWeight.Medium;
        subtitle.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(680, 44));

        var play = UiElements.Button(t, "Play", "PLAY", new Vector2(420, 120));
        play.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -164), new Vector2(420, 120));
        var playIcon = UiElements.Icon(play.Transform, "Icon", UiIcons.Play, new Vector2(52), Color.White);
        playIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(52));

        var ring = UiElements.Ring(t, "Loading", 130, 16, UiStyle.Primary, UiStyle.FieldBorder);
        ring.FillAmount = 0.65f;
        // The ring's parent is what gets placed and carries the label; moving the ring itself
        // would leave that parent behind. The label is plain text, so it must be changed together
        // with FillAmount to stay true.
        ring.RectTransform.Parent!.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(-220, -306), new Vector2(130));
        var percent = UiElements.Label(ring.RectTransform.Parent!.Transform, "Percent", "65%", 38f, UiStyle.Ink);
        percent.RectTransform.Stretch();

        var note = UiElements.Label(t, "Note", "Geçersiz sayısal değer! Çok güzel, şimdi İstanbul'a ğüşıöç.", 28f, UiStyle.Danger);
        // The sentence is too long for one line in a box 440 wide, so it has to wrap. Its Turkish
        // letters, such as ğ, ş and İ, also show whether the font has glyphs beyond ASCII.
        note.Wrap = true;
        note.Weight = FontWeight.Medium;
        note.HorizontalAlignment = HorizontalAlignment.Left;
        note.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(80, -316), new Vector2(440, 110));

        var field = UiElements.InputField(t, "Money Field", new Vector2(640, 80), "Enter money", ContentType.DecimalNumber);
        field.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -462), new Vector2(640, 80));

        var dropdown = UiElements.Dropdown(t, "Upgrade", new Vector2(640, 80), ["DefaultUpgrade", "Speed", "Damage", "Range"]);
        dropdown.RectTransform().Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -558), new Vector2(640, 80));

        var volumeText = UiElements.Label(t, "Volume Label", "Volume", 32f, UiStyle.Ink);
        volumeText.HorizontalAlignment = HorizontalAlignment.Left;
        volumeText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-220, 36), new Vector2(200, 60));
        var slider = UiElements.Slider(t, "Volume", new Vector2(300, 48));
        // The offset is 42, not 36, because the slider is 48 high and its neighbours 60: 42 + 24
        // and 36 + 30 both give 66, so the three share a centre line.
        slider.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(30, 42), new Vector2(300, 48));
        slider.Value = 0.7f;
        var toggle = UiElements.Toggle(t, "Sound", new Vector2(110, 60));
        toggle.RectTransform().Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(270, 36), new Vector2(110, 60));
        toggle.IsOn = true;
    }

    private static void BuildLeaderboard(Transform root)
    {
        var panel = UiElements.Panel(root, "Leaderboard Panel", new Vector2(560, 760));
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(410, 40), new Vector2(560, 760));
        var title = UiElements.Label(panel.Transform, "Title", "Leaderboard", 48f, UiStyle.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(500, 70));
        var view = UiElements.ScrollView(panel.Transform, "Names", Vector2.Zero, out var content);
        // The zero size passed above does not matter, as the stretch sets the bounds. The top
        // inset of 112 clears the title, which ends at 28 + 70 = 98.
        view.RectTransform().Stretch(left: 24, bottom: 24, right: 24, top: 112);
        for (var rank = 1; rank <= 50; rank++)
        {
            // Only the height is given; width and position are left to the content object, as no
            // row is placed here. Odd ranks take the plain colour and even ranks the alternate
            // one.
            var row = UiElements.Panel(content.Transform, $"Row {rank}", new Vector2(0, 76), rank % 2 == 0 ? UiStyle.RowAlternate : UiStyle.Row, 16f, shadow: false);
            // The row's background takes no pointer hits, leaving them to what lies behind it.
            row.RaycastTarget = false;
            var rankText = UiElements.Label(row.Transform, "Rank", "#" + rank.ToString(CultureInfo.InvariantCulture), 30f, UiStyle.InkSoft);
            rankText.HorizontalAlignment = HorizontalAlignment.Left;
            rankText.RectTransform.Stretch(left: 20);
            var name = UiElements.Label(row.Transform, "Name", rank.ToString(CultureInfo.InvariantCulture) + ". Player", 32f, UiStyle.Ink);
            name.HorizontalAlignment = HorizontalAlignment.Left;
            // Both labels stretch over the row and are aligned left, so their insets alone keep
            // them apart: the rank has the 90 units from 20 to 110.
            name.RectTransform.Stretch(left: 110);
            if (rank <= 3)
            {
                var star = UiElements.Icon(row.Transform, "Star", UiIcons.Star, new Vector2(44), rank == 1 ? UiStyle.Accent : rank == 2 ? Color.Hex("#B8C4CF") : Color.Hex("#D08B4F"));
                star.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(44));
            }
        }
    }

    /// <summary>
    /// Builds three buttons from parallel arrays: entry i of each gives the icon and colour of
    /// button i, so both need as many entries as the loop has turns.
    /// </summary>
    private static void BuildSkills(Transform root)
    {
        string[] icons = [UiIcons.ArrowUp, UiIcons.Star, UiIcons.Heart];
        Color[] colors = [UiStyle.Primary, UiStyle.Secondary, UiStyle.Danger];
        for (var i = 0; i < 3; i++)
        {
            var button = UiElements.Panel(root, $"Skill {i}", new Vector2(136), colors[i], 34f);
            // The centres lie at -180, 0 and 180; with a width of 136 that leaves 44 between
            // buttons.
            button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-180 + i * 180, 44), new Vector2(136));
            button.SceneObject.AddComponent<Button>();
            button.EdgeColor = UiElements.Darker(colors[i]);
            UiElements.Icon(button.Transform, "Icon", icons[i], new Vector2(72), Color.White);
            var cooldown = UiElements.Panel(button.Transform, "Cooldown", Vector2.Zero, new Color(0.1f, 0.12f, 0.2f, 0.55f), 34f, shadow: false);
            cooldown.RectTransform.Stretch();
            cooldown.FillMethod = FillMethod.Radial360;
            // Gives 0, 0.4 and 0.8, so the row shows a ready skill beside two at different stages
            // of cooling down.
            cooldown.FillAmount = i * 0.4f;
            // The veil covers the whole button, so it must not take the pointer hits meant for the
            // button under it.
            cooldown.RaycastTarget = false;
            var price = UiElements.Panel(button.Transform, "Price", new Vector2(110, 46), UiStyle.PanelDark, 23f, shadow: false);
            // The first two vectors differ only in this call, so their order matters here.
            price.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(110, 46));
            UiElements.Label(price.Transform, "Text", "50", 30f, Color.White);
        }
    }

    /// <summary>
    /// Makes a clickable disc by adding a Button to a panel of equal sides. The circle shape is set
    /// explicitly, so the corner rounding is passed as 0. The caller must still place the result,
    /// repeating the size of 104.
    /// </summary>
    private static Image RoundButton(Transform root, string name, string icon, Color color)
    {
        var image = UiElements.Panel(root, name, new Vector2(104), color, 0f);
        image.Shape = ImageShape.Circle;
        image.EdgeColor = UiElements.Darker(color);
        image.SceneObject.AddComponent<Button>();
        UiElements.Icon(image.Transform, "Icon", icon, new Vector2(60), Color.White);
        return image;
    }
}
