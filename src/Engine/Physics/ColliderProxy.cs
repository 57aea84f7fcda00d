namespace Turnkeep.Engine.Physics;

/// <summary>Where a collider sits in the physics system: its slot in the live list and the grid cells it covers.</summary>
internal struct ColliderProxy
{
    public int LiveIndex;
    public bool InGrid;
    public bool Oversize;
    public CellRange Cells;
    public int QueryStamp;
}
