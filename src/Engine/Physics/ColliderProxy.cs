namespace Turnkeep.Engine.Physics;

/// <summary>Where a collider sits in the physics system: its slot in the live list and the grid cells it covers.</summary>
internal struct ColliderProxy
{
    public int LiveIndex;
    public bool InGrid;
    public bool Oversize;
    public CellRange Cells;
    public int QueryStamp;
    /// <summary>Waiting in the system's list of colliders to bring up to date.</summary>
    public bool Moved;
}
