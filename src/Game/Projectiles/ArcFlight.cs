using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;

namespace Turnkeep.Game.Projectiles;

/// <summary>
/// The flight every lobbed projectile shares: from where it is, over a bend point one unit above the
/// middle, to its end point, along a Catmull-Rom path at a speed, turned along the path.
/// </summary>
public sealed class ArcFlight
{
    public const float BendHeight = 1f;
    public const int Resolution = 10;

    private readonly Vector3[] path = new Vector3[3];

    /// <summary>The bend point of the last launch.</summary>
    public Vector3 Bend => path[1];

    /// <summary>Sets the path from the transform's position to the end (call before <see cref="Launch"/>).</summary>
    public void Plan(Transform transform, Vector3 end)
    {
        var start = transform.Position;
        path[0] = start;
        path[1] = (start + end) * 0.5f + Vector3.UnitY * BendHeight;
        path[2] = end;
    }

    public TweenHandle Launch(Transform transform, float speed, float lookAhead) =>
        Tween.Path(transform, path, speed, Resolution).SpeedBased().FaceAlongPath(lookAhead).Ease(Ease.Linear);
}
