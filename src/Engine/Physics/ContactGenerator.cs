using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// Contact points between two shapes, with normals that push the first shape out of the second. Boxes
/// meet at the corners of each that lie within the other (enough for pieces that land, tumble and rest;
/// two edges crossing without a corner inside are not seen).
/// </summary>
internal static class ContactGenerator
{
    /// <summary>Corners this close outside a face already count, so resting contacts do not flicker.</summary>
    public const float Margin = 0.01f;

    public static void Generate(Collider a, Collider b, List<Contact> into, RigidBody bodyA, RigidBody? bodyB)
    {
        var first = into.Count;
        switch (a, b)
        {
            case (BoxCollider boxA, BoxCollider boxB):
                CornersInside(boxA.WorldBox, boxB.WorldBox, 1f, into);
                CornersInside(boxB.WorldBox, boxA.WorldBox, -1f, into);
                break;
            case (SphereCollider sphereA, BoxCollider boxB):
                SphereBox(sphereA.WorldCentre, sphereA.WorldRadius, boxB.WorldBox, 1f, into);
                break;
            case (BoxCollider boxA, SphereCollider sphereB):
                SphereBox(sphereB.WorldCentre, sphereB.WorldRadius, boxA.WorldBox, -1f, into);
                break;
            case (SphereCollider sphereA, SphereCollider sphereB):
                SphereSphere(sphereA, sphereB, into);
                break;
        }
        for (var i = first; i < into.Count; i++)
        {
            var c = into[i];
            c.A = bodyA;
            c.B = bodyB;
            into[i] = c;
        }
    }

    /// <summary>Corners of <paramref name="corners"/> inside <paramref name="box"/>; sign -1 when the corners belong to B.</summary>
    private static void CornersInside(in OrientedBox corners, in OrientedBox box, float sign, List<Contact> into)
    {
        for (var i = 0; i < 8; i++)
        {
            var point = corners.Corner(i);
            var local = box.ToLocal(point);
            var axis = -1;
            var depth = float.PositiveInfinity;
            for (var k = 0; k < 3; k++)
            {
                var penetration = box.HalfOn(k) - MathF.Abs(local[k]);
                if (penetration < -Margin) { axis = -1; break; }
                if (penetration < depth)
                {
                    depth = penetration;
                    axis = k;
                }
            }
            if (axis < 0) continue;
            var outward = box.Axis(axis) * (local[axis] >= 0f ? 1f : -1f);
            into.Add(new Contact { Point = point, Normal = outward * sign, Depth = depth });
        }
    }

    /// <summary>A sphere against a box; sign -1 when the sphere is B.</summary>
    private static void SphereBox(Vector3 centre, float radius, in OrientedBox box, float sign, List<Contact> into)
    {
        var closest = box.ClosestPoint(centre);
        var offset = centre - closest;
        var distance = offset.Length();
        if (distance > radius + Margin) return;
        Vector3 normal;
        float depth;
        if (distance > 1e-6f)
        {
            normal = offset / distance;
            depth = radius - distance;
        }
        else
        {
            var local = box.ToLocal(centre);
            var axis = 0;
            var least = float.PositiveInfinity;
            for (var k = 0; k < 3; k++)
            {
                var penetration = box.HalfOn(k) - MathF.Abs(local[k]);
                if (penetration < least)
                {
                    least = penetration;
                    axis = k;
                }
            }
            normal = box.Axis(axis) * (local[axis] >= 0f ? 1f : -1f);
            depth = radius + least;
            closest = centre + normal * least;
        }
        into.Add(new Contact { Point = closest, Normal = normal * sign, Depth = depth });
    }

    private static void SphereSphere(SphereCollider a, SphereCollider b, List<Contact> into)
    {
        var offset = a.WorldCentre - b.WorldCentre;
        var distance = offset.Length();
        var reach = a.WorldRadius + b.WorldRadius;
        if (distance > reach + Margin) return;
        var normal = distance > 1e-6f ? offset / distance : Vector3.UnitY;
        into.Add(new Contact { Point = b.WorldCentre + normal * b.WorldRadius, Normal = normal, Depth = reach - distance });
    }
}
