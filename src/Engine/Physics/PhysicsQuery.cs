using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// Ray casts and sphere overlaps against the colliders of the running world. Queries allocate nothing;
/// inactive objects and disabled colliders take no part.
/// </summary>
public static class PhysicsQuery
{
    private static PhysicsSystem System => PhysicsSystem.Of(World.Current);

    /// <summary>
    /// The nearest collider on the mask whose surface the ray enters within maxDistance (which may be
    /// infinite). Triggers are hit only when asked. A ray that starts inside a collider does not hit it.
    /// Equal distances go to the collider created first.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, bool includeTriggers = false) =>
        System.Raycast(ray, out hit, maxDistance, mask ?? LayerMask.Everything, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, bool includeTriggers = false) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, mask, includeTriggers);

    /// <summary>
    /// Clears the list and fills it with the colliders on the mask that touch the sphere (a surface exactly
    /// at the radius counts), ordered by the distance from the centre to each collider's nearest point
    /// (0 when the centre is inside), equal distances in creation order. Triggers are included unless
    /// excluded. Returns the count.
    /// </summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, LayerMask? mask = null, bool includeTriggers = true) =>
        System.OverlapSphere(centre, radius, results, mask ?? LayerMask.Everything, includeTriggers);

    /// <summary>The same into a caller's span: writes the nearest ones that fit and returns how many it wrote.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, Span<Collider> results, LayerMask? mask = null, bool includeTriggers = true) =>
        System.OverlapSphere(centre, radius, results, mask ?? LayerMask.Everything, includeTriggers);

    public static Vector3 Gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }
}
