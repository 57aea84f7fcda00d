using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;

namespace Turnkeep.Engine.Tests.UI;

/// <summary>A headless world with one canvas at a window size, and helpers to hang elements on it.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Host = new HeadlessHost(width, height);
        Host.Load("UiTest" + width + "x" + height, () => { });
        Canvas = Canvas.Create("Canvas");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public UiSystem Ui => UiSystem.For(Host.World);
    public Transform Root => Canvas.Transform;

    /// <summary>An image element centred at a canvas-unit offset from its parent's centre.</summary>
    public Image Box(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rect = UiElements.Create(name, parent ?? Root);
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    /// <summary>The screen point of a canvas-unit offset from the screen centre.</summary>
    public Vector2 Screen(Vector2 canvasOffset) =>
        new Vector2(Host.World.Screen.Width, Host.World.Screen.Height) * 0.5f + canvasOffset * Canvas.ScaleFactor;

    public void Layout() => Ui.RefreshLayouts();
}
