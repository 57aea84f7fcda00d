/*
 * Keeps a world-space box built from the local centre, size and transform, and answers
 * nearest-point and ray tests from it; Collider.Sync rebuilds the box before asking for the
 * bounds, which read it.
 */
using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>A box volume (centre and size in local space) that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    /// <summary>
    /// As of the last Sync, so it can lag behind Size, Centre or the transform until the next.
    /// </summary>
    private OrientedBox worldBox;

    public Vector3 Size
    {
        get => size;
        set { size = value; MarkShapeChanged(); }
    }

    internal OrientedBox WorldBox => worldBox;

    internal override Vector3 NearestPoint(Vector3 point) => worldBox.ClosestPoint(point);

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        worldBox.Raycast(origin, direction, maxDistance, out distance, out normal);

    private protected override void UpdateWorldShape(in Matrix4x4 localToWorld) =>
        worldBox = OrientedBox.FromMatrix(localToWorld, Centre, size);

    private protected override Aabb ComputeBounds() => Aabb.Around(worldBox.Centre, worldBox.Extent);
}
