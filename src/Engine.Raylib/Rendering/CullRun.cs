using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;
using Mesh = Turnkeep.Engine.Rendering.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The parts of one run of the collected renderers that a camera sees, in their order: the opaque
/// ones with their mesh and world matrix, and the see-through ones set aside with their distance key.
/// Its arrays grow to the busiest frame and stay.
/// </summary>
internal sealed class CullRun
{
    public VisiblePart[] OnScreen = new VisiblePart[64];
    public int OnScreenCount;
    public TransparentItem[] Transparent = new TransparentItem[16];
    /// <summary>Sort keys of <see cref="Transparent"/>: the farthest has the lowest.</summary>
    public float[] TransparentOrder = new float[16];
    public int TransparentCount;
    public int Objects;
    public StillTally Still;
    /// <summary>A mesh this run met that is too large for one draw (left out), for the drawing thread to report.</summary>
    public Mesh? TooLarge;

    /// <summary>Culls renderers <paramref name="first"/> to <paramref name="end"/> - 1 of the list for a camera's view of the layers in <paramref name="mask"/>.</summary>
    public void Cull(List<MeshRenderer> renderers, int first, int end, in CullView v, StaticGeometry? still)
    {
        OnScreenCount = 0;
        TransparentCount = 0;
        Objects = 0;
        Still = default;
        TooLarge = null;
        for (var i = first; i < end; i++)
        {
            var r = renderers[i];
            if (!RenderLayers.InMask(v.Mask, r.SceneObject.Layer)) continue;
            var material = r.Material;
            if (material.Color.A <= 0.002f) continue;
            var transform = r.Transform;
            var world = transform.LocalToWorld;
            var stretch = DetailChoice.LargestAxis(world);
            if (!v.Frustum.MayShow(world.Translation, LocalRadius(r) * stretch)) continue;
            var mesh = MeshOf(r, v, world.Translation, stretch);
            if (mesh == null) continue;
            Objects++;
            if (material.IsTransparent)
            {
                if (TransparentCount == Transparent.Length)
                {
                    Array.Resize(ref Transparent, Transparent.Length * 2);
                    Array.Resize(ref TransparentOrder, Transparent.Length);
                }
                // Sorted ascending by this key: the farthest first.
                TransparentOrder[TransparentCount] = -Vector3.DistanceSquared(v.Eye, world.Translation);
                Transparent[TransparentCount++] = new TransparentItem { Renderer = r, Mesh = mesh };
                continue;
            }
            var part = r.DrawMemo;
            still?.Watch(part, transform.Version, mesh, material, ref Still);
            if (OnScreenCount == OnScreen.Length) Array.Resize(ref OnScreen, OnScreen.Length * 2);
            OnScreen[OnScreenCount++] = new VisiblePart { Renderer = r, Mesh = mesh, World = world, State = part };
        }
    }

    /// <summary>Adds another run's parts after this one's (its tally is the other's own).</summary>
    public void Append(CullRun other)
    {
        Objects += other.Objects;
        Grow(ref OnScreen, OnScreenCount + other.OnScreenCount);
        Array.Copy(other.OnScreen, 0, OnScreen, OnScreenCount, other.OnScreenCount);
        OnScreenCount += other.OnScreenCount;
        if (TransparentCount + other.TransparentCount > Transparent.Length)
        {
            Grow(ref Transparent, TransparentCount + other.TransparentCount);
            Array.Resize(ref TransparentOrder, Transparent.Length);
        }
        Array.Copy(other.Transparent, 0, Transparent, TransparentCount, other.TransparentCount);
        Array.Copy(other.TransparentOrder, 0, TransparentOrder, TransparentCount, other.TransparentCount);
        TransparentCount += other.TransparentCount;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        var size = array.Length;
        while (size < needed) size *= 2;
        Array.Resize(ref array, size);
    }

    /// <summary>Lets go of what the last pass held, so nothing gone from the scene is kept alive by it.</summary>
    public void Release()
    {
        Array.Clear(OnScreen, 0, OnScreenCount);
        Array.Clear(Transparent, 0, TransparentCount);
        OnScreenCount = 0;
        TransparentCount = 0;
        Objects = 0;
    }

    private static float LocalRadius(MeshRenderer r) =>
        r.Shape == PrimitiveShape.Custom ? r.Mesh?.BoundingRadius ?? 0f : PrimitiveMeshes.Get(r.Shape).BoundingRadius;

    private Mesh? MeshOf(MeshRenderer r, in CullView v, Vector3 position, float stretch)
    {
        if (r.Shape != PrimitiveShape.Custom) return PrimitiveMeshes.Get(r.Shape, DetailChoice.For(v.Camera, r.Shape, position, stretch, v.Eye, v.PixelsPerUnit));
        var mesh = r.Mesh;
        if (mesh == null || mesh.Indices.Length == 0) return null;
        if (mesh.Positions.Length > VertexStream.MaxVertices || mesh.Indices.Length > VertexStream.MaxIndices)
        {
            TooLarge = mesh;
            return null;
        }
        return mesh;
    }
}
