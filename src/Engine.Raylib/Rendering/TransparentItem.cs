using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>A see-through object waiting to be drawn back to front.</summary>
internal struct TransparentItem
{
    public float Distance;
    public MeshRenderer Renderer;
    public Mesh Mesh;
}

/// <summary>Farthest first.</summary>
internal sealed class FarthestFirst : IComparer<TransparentItem>
{
    public static readonly FarthestFirst Instance = new();

    public int Compare(TransparentItem a, TransparentItem b) => b.Distance.CompareTo(a.Distance);
}
