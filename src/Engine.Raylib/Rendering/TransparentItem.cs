using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>A see-through object waiting to be drawn back to front.</summary>
internal struct TransparentItem
{
    public MeshRenderer Renderer;
    public Mesh Mesh;
}
