namespace Turnkeep.Engine.Physics;

/// <summary>A collider found by a sphere query, with its distance from the query's centre.</summary>
internal readonly record struct OverlapEntry(float Distance, Collider Collider)
{
    /// <summary>Nearest first; equal distances in creation order. One cached delegate, so sorting allocates nothing.</summary>
    public static readonly Comparison<OverlapEntry> Order = static (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.Id.CompareTo(b.Collider.Id);
    };
}
