namespace Turnkeep.Engine.Physics;

/// <summary>A collider found by a sphere query, with its distance from the query's centre.</summary>
internal readonly record struct OverlapEntry(float Distance, Collider Collider);

/// <summary>Nearest first; equal distances in creation order.</summary>
internal readonly struct OverlapOrder : IComparer<OverlapEntry>
{
    public int Compare(OverlapEntry a, OverlapEntry b)
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.Id.CompareTo(b.Collider.Id);
    }
}
