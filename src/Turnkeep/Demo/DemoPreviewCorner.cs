using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Demo;

/// <summary>
/// Keeps the demo's UI camera one world unit to a pixel, centred on the window, and its 3D preview
/// in the bottom-right corner whatever the window size.
/// </summary>
internal sealed class DemoPreviewCorner : Behaviour
{
    public Camera? UiCamera;
    public Transform? Preview;

    protected override void OnLateFrame()
    {
        if (UiCamera != null) UiCamera.OrthographicSize = Screen.Height * 0.5f;
        if (Preview != null) Preview.LocalPosition = new Vector3(Screen.Width * 0.5f - 90f, -Screen.Height * 0.5f + 100f, 0f);
    }
}
