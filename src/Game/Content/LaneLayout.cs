using System.Numerics;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content;

/// <summary>Where the lanes of a level lie: along +Z (front), -Z (back), +X (right) and -X (left) from the tower at the origin.</summary>
public static class LaneLayout
{
    /// <summary>The lane object's distance from the tower (soldiers find the lane they face by its position).</summary>
    public const float LaneMarkerDistance = 30f;
    /// <summary>Where the dirt strip of a lane starts, just outside the tower's reach.</summary>
    public const float InnerEnd = 6f;
    public const float StripWidth = 6.5f;

    public static Vector3 Outward(LaneDirection direction) => direction switch
    {
        LaneDirection.Front => Vector3.UnitZ,
        LaneDirection.Back => -Vector3.UnitZ,
        LaneDirection.Right => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };
}
