/*
 * Builds its own canvas and widgets in the static Build, which also adds the component and hands
 * it the ring and the click label that OnFrame and Clicked use from then on.
 */
using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.UI;

namespace Turnkeep.Demo;

/// <summary>A small corner panel of the demo: a title, a button that counts its clicks and a radial fill that keeps draining.</summary>
public sealed class DemoPanel : Behaviour
{
    private Image ring = null!;
    private Label clicks = null!;
    private int count;

    public static void Build()
    {
        var canvas = Canvas.Create("Demo Canvas");
        var panel = UiElements.Panel(canvas.Transform, "Panel", new Vector2(420, 300));
        panel.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(32, -32), new Vector2(420, 300));
        var title = UiElements.Label(panel.Transform, "Title", "Turnkeep demo", UiStyle.BodySize, UiStyle.Ink);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(380, 50));
        var button = UiElements.Button(panel.Transform, "Button", "PRESS", new Vector2(200, 90));
        button.RectTransform().Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(30, 40), new Vector2(200, 90));
        // The component is added before its fields are set; OnFrame reads ring without a null
        // check, so ring has to be assigned before the first frame.
        var demo = panel.SceneObject.AddComponent<DemoPanel>();
        demo.ring = UiElements.Ring(panel.Transform, "Ring", 120, 16, UiStyle.Primary, UiStyle.FieldBorder);
        // The ring sits inside a track object, so the parent is placed and the fill goes with it.
        var track = demo.ring.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        track.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 34), new Vector2(120));
        demo.clicks = UiElements.Label(demo.ring.Transform, "Count", "0", UiStyle.BodySize, UiStyle.Ink);
        button.Clicked.AddListener(demo.Clicked);
    }

    /// <summary>
    /// The remainder is taken of time times 0.25, so the fill empties in 4 seconds and jumps back
    /// to full: at 3 s it is 0.25.
    /// </summary>
    protected override void OnFrame() => ring.FillAmount = 1f - Engine.Runtime.GameTime.Time * 0.25f % 1f;

    private void Clicked() => clicks.Text = (++count).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
