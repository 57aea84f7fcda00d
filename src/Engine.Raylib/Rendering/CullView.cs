/*
 * Fixes the eye, pixel scale and frustum from the camera's state at construction, so a cull pass
 * tests its renderers against the same values; a camera moved afterwards needs a new view.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>A camera's view as culling needs it, worked out once per pass.</summary>
internal readonly struct CullView
{
    public CullView(Camera camera, int mask)
    {
        Camera = camera;
        Mask = mask;
        Eye = camera.Transform.Position;
        PixelsPerUnit = DetailChoice.PixelsPerUnitAtOne(camera);
        Frustum = new ViewFrustum(RenderMatrices.View(camera) * RenderMatrices.Projection(camera));
    }

    public Camera Camera { get; }
    public int Mask { get; }
    public Vector3 Eye { get; }
    public float PixelsPerUnit { get; }
    public ViewFrustum Frustum { get; }
}
