/*
 * Checks how a world point becomes screen pixels, using a camera built inside a loaded scene on a
 * 1280 by 720 headless host.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Rendering;

public class ScreenAnchorTests
{
    /// <summary>
    /// On the view axis the result is the screen's centre, 1280 / 2 = 640 and 720 / 2 = 360; a
    /// point just 0.1 ahead is refused too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true, 640f, 360f)]
    [InlineData(0f, 0f, -10f, false, 0f, 0f)]
    [InlineData(0f, 0f, 0.1f, false, 0f, 0f)]
    public void Anchors_in_front_project_and_those_behind_are_hidden(float x, float y, float z, bool visible, float sx, float sy)
    {
        var host = new HeadlessHost(1280, 720);
        Camera? camera = null;
        host.Load("Anchor", () => camera = new SceneObject("Camera").AddComponent<Camera>());
        var shown = ScreenAnchor.TryProject(camera!, new Vector3(x, y, z), out var screen);
        Assert.Equal(visible, shown);
        if (!visible) return;
        Assert.Equal(sx, screen.X, 1);
        Assert.Equal(sy, screen.Y, 1);
    }
}
