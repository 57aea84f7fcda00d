using System.Numerics;

namespace Turnkeep.Engine.Animation;

/// <summary>An offset from a part's rest pose: added position, extra rotation and a scale multiplier.</summary>
public struct PartPose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    public static PartPose Rest => new() { Position = Vector3.Zero, Rotation = Quaternion.Identity, Scale = Vector3.One };

    /// <summary>The pose a weight of the way from one pose to another.</summary>
    public static PartPose Blend(in PartPose from, in PartPose to, float weight) => new()
    {
        Position = Vector3.Lerp(from.Position, to.Position, weight),
        Rotation = Quaternion.Slerp(from.Rotation, to.Rotation, weight),
        Scale = Vector3.Lerp(from.Scale, to.Scale, weight),
    };

    /// <summary>Exactly the same offset (no boxing, unlike the default struct comparison).</summary>
    public static bool Same(in PartPose a, in PartPose b) =>
        a.Position == b.Position && a.Rotation == b.Rotation && a.Scale == b.Scale;
}
