/*
 * Holds a box as its two extreme corners and offers the overlap, growth and ray tests that
 * collision code builds on. Values never change after construction: Union and Expanded return new
 * boxes.
 */
using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>An axis-aligned box in world space, the broad phase's bound of a collider.</summary>
internal readonly struct Aabb
{
    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>
    /// The extent is half the box's size, measured from the centre to each face.
    /// </summary>
    public static Aabb Around(Vector3 centre, Vector3 extent) => new(centre - extent, centre + extent);

    public bool IsFinite =>
        float.IsFinite(Min.X) && float.IsFinite(Min.Y) && float.IsFinite(Min.Z) &&
        float.IsFinite(Max.X) && float.IsFinite(Max.Y) && float.IsFinite(Max.Z);

    /// <summary>
    /// Boxes that only touch count as overlapping, since the comparisons include equality.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>The part [enter, exit] of a ray's parameter range inside this box; false when the ray misses it.</summary>
    public bool ClipRay(Vector3 origin, Vector3 direction, ref float enter, ref float exit)
    {
        // The caller sets the range first and each axis narrows it. With x from 2 to 4, origin 0
        // and direction 1, a range of [0, 10] becomes [2, 4]. After a miss the range may already
        // be partly narrowed.
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var lo = Min[axis];
            var hi = Max[axis];
            // A ray parallel to these faces never crosses them, and dividing by d would blow up;
            // it only has to start between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) enter = t1;
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        return true;
    }
}
