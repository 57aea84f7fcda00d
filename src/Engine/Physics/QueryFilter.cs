namespace Turnkeep.Engine.Physics;

/// <summary>Which colliders a query sees: by layer mask, with or without triggers.</summary>
internal readonly struct QueryFilter
{
    public QueryFilter(LayerMask mask, bool includeTriggers)
    {
        Mask = mask;
        IncludeTriggers = includeTriggers;
    }

    public LayerMask Mask { get; }
    public bool IncludeTriggers { get; }

    public bool Accepts(Collider c) => (IncludeTriggers || !c.IsTrigger) && Mask.Contains(c.SceneObject.Layer);
}
