using System.Numerics;

namespace Turnkeep.Game.Content.Models;

/// <summary>The four sides in order, with their directions.</summary>
public static class LaneSides
{
    public static readonly IReadOnlyList<LaneSide> All = new[] { LaneSide.Front, LaneSide.Back, LaneSide.Right, LaneSide.Left };

    /// <summary>The outward direction of a side: Front +Z, Back -Z, Right +X, Left -X.</summary>
    public static Vector3 Outward(LaneSide side) => side switch
    {
        LaneSide.Front => Vector3.UnitZ,
        LaneSide.Back => -Vector3.UnitZ,
        LaneSide.Right => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };

    /// <summary>The yaw in degrees that turns +Z to the side's outward direction.</summary>
    public static float Yaw(LaneSide side) => side switch
    {
        LaneSide.Front => 0f,
        LaneSide.Back => 180f,
        LaneSide.Right => 90f,
        _ => -90f,
    };
}
