namespace Turnkeep.Engine.Rendering;

/// <summary>
/// How finely a primitive is tessellated. The renderer picks one by the object's size on screen,
/// because software GL pays for every vertex: a sphere twenty pixels across needs few.
/// </summary>
public enum MeshDetail
{
    High,
    Medium,
    Low,
}
