using System.Numerics;

namespace Turnkeep.Engine.Cameras;

/// <summary>
/// What one camera sees this frame, taken once so that many spheres can be tested against it cheaply:
/// its placement, its view's half extents and the layers it draws.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Vector3 position;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;
    private readonly bool orthographic;
    // Perspective: the tangents of the half angles; orthographic: the half extents in world units.
    private readonly float halfX;
    private readonly float halfY;
    private readonly float planeScaleX;
    private readonly float planeScaleY;
    private readonly float near;
    private readonly float far;
    private readonly int layerMask;

    public ViewVolume(Camera camera)
    {
        var t = camera.Transform;
        position = t.Position;
        var rotation = t.Rotation;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        orthographic = camera.Orthographic;
        if (orthographic)
        {
            halfY = camera.OrthographicSize;
            halfX = halfY * camera.Aspect;
        }
        else
        {
            halfY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            halfX = halfY * camera.Aspect;
        }
        planeScaleX = 1f / MathF.Sqrt(1f + halfX * halfX);
        planeScaleY = 1f / MathF.Sqrt(1f + halfY * halfY);
        near = camera.NearClip;
        far = camera.FarClip;
        layerMask = camera.CullingMask;
    }

    public bool DrawsLayer(int layer) => (layerMask & (1 << layer)) != 0;

    /// <summary>
    /// How much of the view's height a sphere fills (its radius over the half height of the view at
    /// its distance), or -1 when the sphere lies wholly outside the view.
    /// </summary>
    public float ShareOfView(Vector3 centre, float radius)
    {
        var d = centre - position;
        var z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far) return -1f;
        var x = MathF.Abs(Vector3.Dot(d, right));
        var y = MathF.Abs(Vector3.Dot(d, up));
        if (orthographic)
        {
            if (x - halfX > radius || y - halfY > radius) return -1f;
            return halfY > 0f ? radius / halfY : 1f;
        }
        // Distance to the side planes through the eye, whose normals lean back by the half angles.
        if ((x - z * halfX) * planeScaleX > radius || (y - z * halfY) * planeScaleY > radius) return -1f;
        var depth = MathF.Max(z, near);
        return depth * halfY > 0f ? radius / (depth * halfY) : 1f;
    }
}
