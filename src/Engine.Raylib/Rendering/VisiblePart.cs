using System.Numerics;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>An opaque part on screen in this pass, with the mesh and placement it is drawn with.</summary>
internal struct VisiblePart
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
    public Matrix4x4 World;
    public DrawMemo State;
}
