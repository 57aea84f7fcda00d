using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Rendering;

/// <summary>Draws a primitive or custom mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new(Color.White);
    public bool Visible { get; set; } = true;

    /// <summary>Whether this part casts a blob shadow on the ground (characters' bodies do).</summary>
    public bool CastsShadow { get; set; }

    /// <summary>What the drawing side remembers of this part between frames (to keep unmoved geometry).</summary>
    public DrawMemo DrawMemo { get; } = new();

    public static MeshRenderer Add(SceneObject obj, PrimitiveShape shape, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = material;
        return r;
    }
}
