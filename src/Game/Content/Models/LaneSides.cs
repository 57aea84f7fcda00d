using System.Numerics;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Content.Models;

/// <summary>The four sides in order, with their directions.</summary>
public static class LaneSides
{
    public static readonly IReadOnlyList<LaneDirection> All = new[] { LaneDirection.Front, LaneDirection.Back, LaneDirection.Right, LaneDirection.Left };

    /// <summary>The outward direction of a side: Front +Z, Back -Z, Right +X, Left -X.</summary>
    public static Vector3 Outward(LaneDirection side) => side switch
    {
        LaneDirection.Front => Vector3.UnitZ,
        LaneDirection.Back => -Vector3.UnitZ,
        LaneDirection.Right => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };

    /// <summary>The yaw in degrees that turns +Z to the side's outward direction.</summary>
    public static float Yaw(LaneDirection side) => side switch
    {
        LaneDirection.Front => 0f,
        LaneDirection.Back => 180f,
        LaneDirection.Right => 90f,
        _ => -90f,
    };
}
