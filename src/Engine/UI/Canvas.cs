using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn by an orthographic UI camera. The canvas is designed at a reference
/// resolution (1920x1080) in canvas units; <see cref="ScaleFactor"/> screen pixels make one canvas unit.
/// The canvas hangs in the UI camera's world at <see cref="PlaneDistance"/> in front of it, where one
/// world unit is <see cref="UnitsPerWorldUnit"/> canvas units: "0.15 units downwards" is 15 reference
/// pixels. Canvases are drawn in ascending <see cref="SortOrder"/> (higher on top).
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The layer of UI objects (and of 3D previews shown in the UI); the UI camera draws only it.</summary>
    public const int UiLayer = Rendering.RenderLayers.UI;

    /// <summary>Canvas units (reference pixels) in one world unit of the UI camera's space.</summary>
    public const float UnitsPerWorldUnit = 100f;

    private RectTransform? rect;
    private const int MaxLayoutPasses = 4;

    private Matrix4x4 worldToScreen = Matrix4x4.Identity;
    private bool layoutDirty = true;

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height; between them the scale is blended logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// The smallest canvas (in canvas units) the scale rule may give: the safe area that always fits the
    /// window, portrait included. Central content kept inside it never leaves the screen or overlaps
    /// the corner read-outs; 16:9 windows are not affected.
    /// </summary>
    public Vector2 MinimumSize { get; set; } = new(1600, 900);

    /// <summary>
    /// The smallest canvas (in canvas units) the player's UI scale may leave: a larger interface size
    /// stops growing where the canvas would get narrower or lower than this. Zero sides do not limit.
    /// </summary>
    public Vector2 SmallestSize { get; set; }

    public int SortOrder { get; set; }
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>The UI camera; one is made when the canvas is first laid out without one.</summary>
    public Camera? Camera { get; set; }

    /// <summary>Screen pixels per canvas unit, the user's UI scale included.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units for the current window.</summary>
    public Vector2 Size => RectTransform.SizeDelta;

    public RectTransform RectTransform => rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>World (UI camera space) to screen pixels, as of the last layout.</summary>
    public Matrix4x4 WorldToScreenMatrix => worldToScreen;

    /// <summary>Makes a canvas object with its own UI camera.</summary>
    public static Canvas Create(string name, int sortOrder = 0, Camera? camera = null)
    {
        var obj = new SceneObject(name) { Layer = UiLayer };
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Camera = camera;
        canvas.RefreshLayout();
        return canvas;
    }

    /// <summary>The canvas an element belongs to (the nearest one above it), or null.</summary>
    public static Canvas? Of(Component element) => element.SceneObject.GetComponentInParent<Canvas>();

    public static float ToWorldUnits(float canvasUnits) => canvasUnits / UnitsPerWorldUnit;

    public static float ToCanvasUnits(float worldUnits) => worldUnits * UnitsPerWorldUnit;

    /// <summary>The scale rule alone: screen pixels per canvas unit for a window size.</summary>
    public static float ComputeScale(Vector2 screen, Vector2 reference, ScreenMatchMode mode, float match, float userScale, Vector2 minimumSize = default, Vector2 smallestSize = default)
    {
        var rx = screen.X / Math.Max(1f, reference.X);
        var ry = screen.Y / Math.Max(1f, reference.Y);
        var scale = mode switch
        {
            ScreenMatchMode.Expand => Math.Min(rx, ry),
            ScreenMatchMode.Shrink => Math.Max(rx, ry),
            ScreenMatchMode.ShorterSide => Math.Min(screen.X, screen.Y) / Math.Max(1f, Math.Min(reference.X, reference.Y)),
            _ => MathF.Exp(MathUtil.Lerp(MathF.Log(Math.Max(rx, 1e-4f)), MathF.Log(Math.Max(ry, 1e-4f)), Math.Clamp(match, 0f, 1f))),
        };
        if (minimumSize.X > 0) scale = Math.Min(scale, screen.X / minimumSize.X);
        if (minimumSize.Y > 0) scale = Math.Min(scale, screen.Y / minimumSize.Y);
        return Math.Max(1e-3f, scale * Math.Min(userScale, Math.Max(1f, RoomToGrow(screen, scale, smallestSize))));
    }

    /// <summary>How much larger than <paramref name="scale"/> the interface may grow before the canvas gets smaller than <paramref name="smallestSize"/>.</summary>
    private static float RoomToGrow(Vector2 screen, float scale, Vector2 smallestSize)
    {
        var room = float.MaxValue;
        if (smallestSize.X > 0) room = Math.Min(room, screen.X / smallestSize.X / scale);
        if (smallestSize.Y > 0) room = Math.Min(room, screen.Y / smallestSize.Y / scale);
        return room;
    }

    /// <summary>The world point of the UI camera's space at a screen point, on the canvas plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Matrix4x4.Invert(worldToScreen, out var inverse);
        var onPlane = Vector3.Transform(new Vector3(screen, 0f), inverse);
        var t = Transform;
        var depth = Vector3.Dot(t.Position - onPlane, t.Forward);
        return onPlane + t.Forward * depth;
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = Vector3.Transform(world, worldToScreen);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Sizes the canvas for the window, keeps it in front of its camera and, when something in it
    /// changed since the last layout (the window or UI scale, an element's placement or size, an
    /// element added, removed, moved, shown or hidden), places every element for its parent's size.
    /// The UI system runs it each frame and the renderer again before drawing; an unchanged canvas
    /// costs a few comparisons.
    /// </summary>
    public void RefreshLayout()
    {
        var screen = SceneObject.World.Screen;
        var screenSize = new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        var scale = ComputeScale(screenSize, ReferenceResolution, MatchMode, MatchWidthOrHeight, UiSystem.For(SceneObject.World).UserScale, MinimumSize, SmallestSize);
        if (scale != ScaleFactor)
        {
            ScaleFactor = scale;
            layoutDirty = true;
        }
        var camera = Camera ??= CreateCamera();
        var pixelsPerWorldUnit = ScaleFactor * UnitsPerWorldUnit;
        camera.Orthographic = true;
        camera.OrthographicSize = screenSize.Y / (2f * pixelsPerWorldUnit);

        var t = Transform;
        if (t.Parent == null) FollowCamera(t, camera.Transform);
        var r = RectTransform;
        if (r.SizeDelta != screenSize / ScaleFactor || r.AnchorMin != r.AnchorMax)
        {
            r.AnchorMin = new Vector2(0.5f);
            r.AnchorMax = new Vector2(0.5f);
            r.SizeDelta = screenSize / ScaleFactor;
        }

        worldToScreen = camera.WorldToView
                        * Matrix4x4.CreateScale(pixelsPerWorldUnit, pixelsPerWorldUnit, 1f)
                        * Matrix4x4.CreateTranslation(screenSize.X * 0.5f, screenSize.Y * 0.5f, 0f);
        // Placing an element may change another (a list that grows with its content, inside another
        // list): lay out again while a pass changes something, a few times at most.
        for (var pass = 0; layoutDirty && pass < MaxLayoutPasses; pass++)
        {
            layoutDirty = false;
            LayoutTree(t);
        }
    }

    /// <summary>Tells every canvas above an object (nearest first) that its layout must be worked out again.</summary>
    internal static void MarkLayoutDirty(Transform? from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.layoutDirty = true;
        }
    }

    /// <summary>Whether the next <see cref="RefreshLayout"/> lays the elements out again.</summary>
    public bool LayoutDirty => layoutDirty;

    protected internal override void OnEnabled() => UiSystem.For(SceneObject.World).Register(this);

    protected internal override void OnDisabled() => UiSystem.For(SceneObject.World).Unregister(this);

    /// <summary>Hangs the canvas in front of its camera; the transform is touched only when the camera moved.</summary>
    private void FollowCamera(Transform t, Transform cam)
    {
        var position = cam.Position + cam.Forward * PlaneDistance;
        var rotation = Quaternion.Normalize(cam.Rotation);
        if (t.Position != position || t.Rotation != rotation) t.SetPositionAndRotation(position, rotation);
        var scale = new Vector3(1f / UnitsPerWorldUnit);
        if (t.LocalScale != scale) t.LocalScale = scale;
    }

    private static void LayoutTree(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var obj = child.SceneObject;
            if (!obj.ActiveSelf) continue;
            obj.GetComponent<RectTransform>()?.Refresh();
            obj.GetComponent<ILayoutGroup>()?.Arrange();
            LayoutTree(child);
        }
    }

    private Camera CreateCamera()
    {
        var obj = new SceneObject($"{Name} Camera") { Layer = UiLayer };
        obj.Transform.Position = new Vector3(0f, -500f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.CullingMask = 1 << UiLayer;
        camera.Depth = 100;
        camera.FarClip = PlaneDistance * 2f;
        return camera;
    }
}
