namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>What <see cref="StaticGeometry.Watch"/> saw of a run of parts: kept members unchanged, settled parts waiting to join, and whether a member changed.</summary>
internal struct StillTally
{
    public int Members;
    public int Waiting;
    public bool Broken;
}
