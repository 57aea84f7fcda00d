using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Stress;

/// <summary>One projectile of the stress battle: a lobbed flight from the tower to a point on a lane.</summary>
internal sealed class StressProjectile(Transform transform)
{
    public Vector3 From;
    public Vector3 To;
    public float Length = 1f;
    /// <summary>0 at the tower, 1 on landing.</summary>
    public float Progress;

    /// <summary>Puts the projectile where it is on its arc, pointing along the arc.</summary>
    public void Place(float arcHeight)
    {
        var t = Math.Clamp(Progress, 0f, 1f);
        var position = Vector3.Lerp(From, To, t) + Vector3.UnitY * (4f * arcHeight * t * (1f - t));
        var velocity = To - From + Vector3.UnitY * (4f * arcHeight * (1f - 2f * t));
        if (velocity.LengthSquared() > 1e-8f) transform.SetPositionAndRotation(position, MathUtil.LookRotation(velocity, Vector3.UnitY));
        else transform.Position = position;
    }
}
