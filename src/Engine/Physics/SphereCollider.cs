/*
 * Answers nearest-point and ray queries from a world centre and radius that UpdateWorldShape
 * derives from the transform. Setting Radius stores the local value and calls MarkShapeChanged;
 * the world values change when UpdateWorldShape runs.
 */
using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>A sphere volume (centre and radius in local space); its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeChanged(); }
    }

    internal Vector3 WorldCentre { get; private set; }
    internal float WorldRadius { get; private set; }

    internal override Vector3 NearestPoint(Vector3 point)
    {
        var offset = point - WorldCentre;
        var length = offset.Length();
        // An inside point is its own nearest point, which also keeps a zero length out of the
        // division.
        return length <= WorldRadius ? point : WorldCentre + offset * (WorldRadius / length);
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var oc = origin - WorldCentre;
        var c = oc.LengthSquared() - WorldRadius * WorldRadius;
        // A ray that starts inside the sphere does not hit it, like a box.
        if (c < 0f) return false;
        // The quadratic assumes a unit direction. Starting 5 before the centre of a radius 1
        // sphere, b is -5, c is 24, the discriminant 1 and the distance 4.
        var b = Vector3.Dot(oc, direction);
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        var point = origin + direction * t;
        // A zero radius has no surface direction, so the normal faces back along the ray.
        normal = WorldRadius > 0f ? (point - WorldCentre) / WorldRadius : -direction;
        return true;
    }

    private protected override void UpdateWorldShape(in Matrix4x4 localToWorld)
    {
        WorldCentre = Vector3.Transform(Centre, localToWorld);
        // The matrix's first three rows are the transformed local axes, so their lengths are the
        // scales: radius 0.5 under scale (1, 2, 3) becomes 1.5.
        var scale = MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(
                new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        WorldRadius = MathF.Abs(radius) * scale;
    }

    private protected override Aabb ComputeBounds() => Aabb.Around(WorldCentre, new Vector3(WorldRadius));
}
