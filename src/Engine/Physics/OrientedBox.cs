using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>A box in world space: a centre, three unit axes and the half extents along them.</summary>
internal struct OrientedBox
{
    public Vector3 Centre;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public readonly Vector3 Axis(int index) => index == 0 ? AxisX : index == 1 ? AxisY : AxisZ;

    public readonly float HalfOn(int index) => index == 0 ? Half.X : index == 1 ? Half.Y : Half.Z;

    /// <summary>The half size of the world-aligned box around this one.</summary>
    public readonly Vector3 Extent =>
        Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;

    /// <summary>A point given in the box's own frame (offsets along its axes from the centre).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Centre;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Centre + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        var local = Vector3.Clamp(ToLocal(point), -Half, Half);
        return ToWorld(local);
    }

    /// <summary>Corner 0..7: bit 0 picks +x, bit 1 +y, bit 2 +z.</summary>
    public readonly Vector3 Corner(int index) => ToWorld(new Vector3(
        (index & 1) != 0 ? Half.X : -Half.X,
        (index & 2) != 0 ? Half.Y : -Half.Y,
        (index & 4) != 0 ? Half.Z : -Half.Z));

    /// <summary>
    /// The entry of a ray into the box within maxDistance. A ray that starts inside the box does not hit it,
    /// so that a probe cast from within an object's own volume sees what lies beyond.
    /// </summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var local = ToLocal(origin);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = local[i];
            var v = Vector3.Dot(direction, Axis(i));
            var h = HalfOn(i);
            if (MathF.Abs(v) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            var t1 = (-h - o) / v;
            var t2 = (h - o) / v;
            var near = MathF.Min(t1, t2);
            var far = MathF.Max(t1, t2);
            if (near > enter)
            {
                enter = near;
                enterAxis = i;
                enterSign = v > 0f ? -1f : 1f;
            }
            if (far < exit) exit = far;
        }
        if (enterAxis < 0 || enter > exit || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = Axis(enterAxis) * enterSign;
        return true;
    }

    /// <summary>The box of a local centre and size placed by a world matrix (rotation and scale, no skew).</summary>
    public static OrientedBox FromMatrix(in Matrix4x4 world, Vector3 centre, Vector3 size)
    {
        var box = new OrientedBox { Centre = Vector3.Transform(centre, world) };
        var half = Vector3.Abs(size) * 0.5f;
        box.AxisX = AxisOf(new Vector3(world.M11, world.M12, world.M13), Vector3.UnitX, out var sx);
        box.AxisY = AxisOf(new Vector3(world.M21, world.M22, world.M23), Vector3.UnitY, out var sy);
        box.AxisZ = AxisOf(new Vector3(world.M31, world.M32, world.M33), Vector3.UnitZ, out var sz);
        box.Half = new Vector3(half.X * sx, half.Y * sy, half.Z * sz);
        return box;
    }

    private static Vector3 AxisOf(Vector3 row, Vector3 fallback, out float scale)
    {
        scale = row.Length();
        return scale > 1e-12f ? row / scale : fallback;
    }
}
