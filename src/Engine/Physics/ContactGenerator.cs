using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// Contact points between two shapes, with normals that push the first shape out of the second. Boxes
/// meet at the corners of each that lie within the other, or across two edges at one point between them:
/// enough for pieces that land, tumble and come to rest.
/// </summary>
internal static class ContactGenerator
{
    /// <summary>Corners this close outside a face already count, so resting contacts do not flicker.</summary>
    public const float Margin = 0.01f;

    private const float EdgePreference = 1.5f;

    public static void Generate(Collider a, Collider b, List<Contact> into, RigidBody bodyA, RigidBody? bodyB)
    {
        var first = into.Count;
        switch (a, b)
        {
            case (BoxCollider boxA, BoxCollider boxB):
                BoxBox(boxA.WorldBox, boxB.WorldBox, into);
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

    /// <summary>
    /// Two boxes: the normal is the axis along which they overlap least, a face axis of either box or,
    /// when clearly less, the cross of an edge of each. On a face axis the points are the corners of each
    /// box within the other, deep by how far they pass the other's face; across edges there is one point
    /// between the two boxes.
    /// </summary>
    private static void BoxBox(in OrientedBox a, in OrientedBox b, List<Contact> into)
    {
        var offset = a.Centre - b.Centre;
        var least = float.PositiveInfinity;
        var depth = 0f;
        var normal = Vector3.UnitY;
        for (var i = 0; i < 6; i++)
        {
            var axis = i < 3 ? a.Axis(i) : b.Axis(i - 3);
            if (!Overlap(a, b, offset, axis, 1f, ref least, ref depth, ref normal)) return;
        }
        var faceLeast = least;
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var cross = Vector3.Cross(a.Axis(i), b.Axis(j));
            var length = cross.Length();
            if (length < 1e-3f) continue;
            // Edge axes win only when clearly better, so faces resting on faces keep a steady normal.
            if (!Overlap(a, b, offset, cross / length, EdgePreference, ref least, ref depth, ref normal)) return;
        }
        if (least < faceLeast)
        {
            var between = (a.ClosestPoint(b.Centre) + b.ClosestPoint(a.Centre)) * 0.5f;
            into.Add(new Contact { Point = between, Normal = normal, Depth = depth });
            return;
        }
        var faceOfB = Vector3.Dot(b.Centre, normal) + Reach(b, normal);
        var faceOfA = Vector3.Dot(a.Centre, normal) - Reach(a, normal);
        for (var i = 0; i < 8; i++)
        {
            var corner = a.Corner(i);
            if (Within(b, corner)) AddCorner(corner, normal, faceOfB - Vector3.Dot(corner, normal), into);
        }
        for (var i = 0; i < 8; i++)
        {
            var corner = b.Corner(i);
            if (Within(a, corner)) AddCorner(corner, normal, Vector3.Dot(corner, normal) - faceOfA, into);
        }
    }

    /// <summary>Projects both boxes on an axis; false when they are apart along it, else keeps the least (weighted) overlap.</summary>
    private static bool Overlap(in OrientedBox a, in OrientedBox b, Vector3 offset, Vector3 axis, float weight,
        ref float least, ref float depth, ref Vector3 normal)
    {
        var along = Vector3.Dot(offset, axis);
        var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(along);
        if (overlap < -Margin) return false;
        var weighted = overlap < 0f ? overlap : overlap * weight;
        if (weighted < least)
        {
            least = weighted;
            depth = overlap;
            normal = along >= 0f ? axis : -axis;
        }
        return true;
    }

    private static void AddCorner(Vector3 point, Vector3 normal, float depth, List<Contact> into)
    {
        if (depth >= -Margin) into.Add(new Contact { Point = point, Normal = normal, Depth = depth });
    }

    private static float Reach(in OrientedBox box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static bool Within(in OrientedBox box, Vector3 point)
    {
        var local = Vector3.Abs(box.ToLocal(point));
        var limit = box.Half + new Vector3(Margin);
        return local.X <= limit.X && local.Y <= limit.Y && local.Z <= limit.Z;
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
