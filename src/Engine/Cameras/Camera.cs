using System.Numerics;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Cameras;

/// <summary>
/// A perspective (vertical field of view) or orthographic (half height) camera looking along its
/// transform's Forward. Screen space is in pixels with the origin at the bottom left and y up;
/// viewport space is 0..1 on both axes with z the distance along the view direction.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; }
    public float FieldOfView { get; set; } = 60f;
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public int Depth { get; set; }

    /// <summary>Layers (by bit) this camera draws; the UI camera draws only the "UI" layer.</summary>
    public int CullingMask { get; set; } = ~0;

    public bool IsMain { get; set; }
    public Vector4 ClearColor { get; set; } = new(0.62f, 0.78f, 0.9f, 1f);

    public static Camera? Main
    {
        get
        {
            Camera? fallback = null;
            foreach (var c in World.Current.Cameras)
            {
                if (!c.Exists || !c.SceneObject.ActiveInHierarchy) continue;
                if (c.IsMain) return c;
                fallback ??= c;
            }
            return fallback;
        }
    }

    /// <summary>The current world's cameras, in the order they were added.</summary>
    public static IReadOnlyList<Camera> Cameras => World.Current.Cameras;

    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;
    public int PixelWidth => SceneObject.World.Screen.Width;
    public int PixelHeight => SceneObject.World.Screen.Height;

    /// <summary>World to view: x right, y up, z forward (distance in front of the camera).</summary>
    public Matrix4x4 WorldToView
    {
        get
        {
            var t = Transform;
            var r = t.Right;
            var u = t.Up;
            var f = t.Forward;
            var p = t.Position;
            return new Matrix4x4(
                r.X, u.X, f.X, 0,
                r.Y, u.Y, f.Y, 0,
                r.Z, u.Z, f.Z, 0,
                -Vector3.Dot(r, p), -Vector3.Dot(u, p), -Vector3.Dot(f, p), 1);
        }
    }

    public Vector3 WorldToViewport(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToView);
        if (Orthographic)
        {
            var halfH = OrthographicSize;
            var halfW = halfH * Aspect;
            return new Vector3(0.5f + v.X / (2f * halfW), 0.5f + v.Y / (2f * halfH), v.Z);
        }
        var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        var ndcY = v.Y / (depth * tan);
        var ndcX = v.X / (depth * tan * Aspect);
        return new Vector3(0.5f + ndcX * 0.5f, 0.5f + ndcY * 0.5f, v.Z);
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var vp = WorldToViewport(world);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    /// <summary>The world point at a screen position (pixels) and a distance z along the view direction.</summary>
    public Vector3 ScreenToWorld(Vector3 screen) =>
        ViewportToWorld(new Vector3(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), screen.Z));

    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var t = Transform;
        float x, y;
        if (Orthographic)
        {
            x = (viewport.X - 0.5f) * 2f * OrthographicSize * Aspect;
            y = (viewport.Y - 0.5f) * 2f * OrthographicSize;
        }
        else
        {
            var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
            x = (viewport.X - 0.5f) * 2f * tan * Aspect * viewport.Z;
            y = (viewport.Y - 0.5f) * 2f * tan * viewport.Z;
        }
        return t.Position + t.Right * x + t.Up * y + t.Forward * viewport.Z;
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var t = Transform;
        if (Orthographic)
        {
            var origin = ScreenToWorld(new Vector3(screen, 0f));
            return new Ray(origin, t.Forward);
        }
        var far = ScreenToWorld(new Vector3(screen, 1f));
        return new Ray(t.Position, far - t.Position);
    }

    protected internal override void OnAttached() => SceneObject.World.Cameras.Add(this);

    protected internal override void OnDetached() => SceneObject.World.Cameras.Remove(this);
}
