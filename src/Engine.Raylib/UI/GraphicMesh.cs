using System.Numerics;
using Turnkeep.Engine.UI;
using Image = Turnkeep.Engine.UI.Image;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>
/// What was built for one graphic: its triangles relative to where the element stands on the screen,
/// and what they were built from. It is built again only when the graphic's look, its rect, its group
/// fade, or its size or turn on the screen change; moving the element only moves the mesh.
/// </summary>
internal sealed class GraphicMesh
{
    private int version = -1;
    private UiRect rect;
    private Vector4 linear;
    private float alpha;

    public UiMesh Mesh { get; } = new();

    /// <summary>A text field's caret, drawn while it blinks on.</summary>
    public UiMesh Caret { get; } = new();

    /// <summary>How many times the meshes were built: a copy made at one count is still good while it stays.</summary>
    public int Builds { get; private set; }

    /// <summary>The graphic's mesh, built again first if anything it was built from has changed.</summary>
    public static GraphicMesh For(UiGraphic graphic, UiRect rect, Matrix3x2 toWindow, float alpha)
    {
        if (graphic.DrawCache is not GraphicMesh cache) graphic.DrawCache = cache = new GraphicMesh();
        var linear = new Vector4(toWindow.M11, toWindow.M12, toWindow.M21, toWindow.M22);
        if (cache.version == graphic.Version && cache.rect == rect && cache.linear == linear && cache.alpha == alpha) return cache;
        cache.version = graphic.Version;
        cache.rect = rect;
        cache.linear = linear;
        cache.alpha = alpha;
        cache.Builds++;
        // Built at the screen's origin; the translation is added as it is drawn.
        var shape = toWindow with { M31 = 0f, M32 = 0f };
        switch (graphic)
        {
            case Image image:
                cache.Mesh.Clear();
                ImagePainter.Build(cache.Mesh, image, shape, alpha);
                break;
            case Label label:
                LabelPainter.Build(cache.Mesh, cache.Caret, label, shape, alpha);
                break;
        }
        return cache;
    }
}
