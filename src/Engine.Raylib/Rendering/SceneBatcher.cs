using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Mesh = Turnkeep.Engine.Rendering.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The CPU half of drawing a camera's view, with no GL call: culls the collected parts against the
/// view, keeps the geometry of parts that stand still (<see cref="StaticGeometry"/>), merges the rest
/// into world-space streams, and writes blob shadows and particles into quad streams. Every stream
/// comes from a pool that grows to the busiest frame and stays, so a warm frame allocates nothing.
/// </summary>
internal sealed class SceneBatcher : IDisposable
{
    private readonly LitWriter lit = new();
    private readonly StreamPool<QuadStream> quadStreams = new(() => new QuadStream());
    private readonly List<StaticGeometry> kept = new();
    private VisiblePart[] onScreen = new VisiblePart[256];
    private int onScreenCount;
    private readonly PassStreams pass = new();
    private TransparentItem[] transparent = new TransparentItem[64];
    private float[] transparentOrder = new float[64];
    private int transparentCount;

    /// <summary>Whether parts that stand still are kept between frames (off only to compare).</summary>
    public bool KeepStillGeometry { get; set; } = true;

    /// <summary>Takes every stream back: call once per frame before the first pass.</summary>
    public void BeginFrame(List<Camera> cameras)
    {
        lit.Reset();
        quadStreams.BeginFrame();
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            if (cameras.Contains(kept[i].Camera)) continue;
            kept[i].Dispose();
            kept.RemoveAt(i);
        }
    }

    /// <summary>Builds what a camera sees of the layers in <paramref name="mask"/>.</summary>
    public PassStreams Build(SceneCollector scene, Camera camera, int mask)
    {
        pass.Clear();
        var still = KeepStillGeometry ? KeptFor(camera, mask) : null;
        GatherParts(scene, camera, mask, still);
        if (still is { NeedsBuild: true }) still.Build(onScreen, onScreenCount);
        MergeMoving(still);
        // The kept field goes last: the ground and the tower then fail the depth test wherever a
        // figure already stands, so software GL shades those pixels once instead of twice.
        if (still != null)
        {
            for (var i = 0; i < still.StreamCount; i++) pass.Opaque.Add(still.Stream(i));
        }
        MergeTransparent(camera);
        if (!camera.Orthographic) WriteShadows(scene.Renderers, scene.Lighting, mask);
        WriteParticles(scene.Particles, camera, mask, additive: false, pass.Particles);
        WriteParticles(scene.Particles, camera, mask, additive: true, pass.GlowingParticles);
        return pass;
    }

    private StaticGeometry KeptFor(Camera camera, int mask)
    {
        foreach (var k in kept)
        {
            if (k.Camera == camera && k.Mask == mask) return k;
        }
        var created = new StaticGeometry(camera, mask);
        kept.Add(created);
        return created;
    }

    /// <summary>Culls, picks each part's mesh, notes what changed, and sets aside the see-through parts.</summary>
    private void GatherParts(SceneCollector scene, Camera camera, int mask, StaticGeometry? still)
    {
        onScreenCount = 0;
        transparentCount = 0;
        still?.BeginPass();
        var eye = camera.Transform.Position;
        var pixelsPerUnit = DetailChoice.PixelsPerUnitAtOne(camera);
        var view = new ViewFrustum(RenderMatrices.View(camera) * RenderMatrices.Projection(camera));
        foreach (var r in scene.Renderers)
        {
            if (!RenderLayers.InMask(mask, r.SceneObject.Layer)) continue;
            var material = r.Material;
            if (material.Color.A <= 0.002f) continue;
            var transform = r.Transform;
            var world = transform.LocalToWorld;
            var stretch = DetailChoice.LargestAxis(world);
            if (!view.MayShow(world.Translation, LocalRadius(r) * stretch)) continue;
            var mesh = MeshOf(r, camera, world.Translation, stretch, eye, pixelsPerUnit);
            if (mesh == null) continue;
            pass.Objects++;
            if (material.IsTransparent)
            {
                if (transparentCount == transparent.Length)
                {
                    Array.Resize(ref transparent, transparent.Length * 2);
                    Array.Resize(ref transparentOrder, transparent.Length);
                }
                // Sorted ascending by this key: the farthest first.
                transparentOrder[transparentCount] = -Vector3.DistanceSquared(eye, world.Translation);
                transparent[transparentCount++] = new TransparentItem { Renderer = r, Mesh = mesh };
                continue;
            }
            var part = r.DrawMemo;
            still?.Watch(part, transform.Version, mesh, material);
            if (onScreenCount == onScreen.Length) Array.Resize(ref onScreen, onScreen.Length * 2);
            onScreen[onScreenCount++] = new VisiblePart { Renderer = r, Mesh = mesh, World = world, State = part };
        }
    }

    private static float LocalRadius(MeshRenderer r) =>
        r.Shape == PrimitiveShape.Custom ? r.Mesh?.BoundingRadius ?? 0f : PrimitiveMeshes.Get(r.Shape).BoundingRadius;

    private static Mesh? MeshOf(MeshRenderer r, Camera camera, Vector3 position, float stretch, Vector3 eye, float pixelsPerUnit)
    {
        if (r.Shape != PrimitiveShape.Custom) return PrimitiveMeshes.Get(r.Shape, DetailChoice.For(camera, r.Shape, position, stretch, eye, pixelsPerUnit));
        var mesh = r.Mesh;
        if (mesh == null || mesh.Indices.Length == 0) return null;
        if (mesh.Positions.Length > VertexStream.MaxVertices || mesh.Indices.Length > VertexStream.MaxIndices)
        {
            Diagnostics.Log.Count($"Mesh '{mesh.Name}' is too large to draw ({mesh.Positions.Length} vertices, at most {VertexStream.MaxVertices}).");
            return null;
        }
        return mesh;
    }

    /// <summary>The parts on screen that the kept geometry does not hold, merged this frame.</summary>
    private void MergeMoving(StaticGeometry? still)
    {
        lit.Begin(pass.Opaque);
        for (var i = 0; i < onScreenCount; i++)
        {
            ref var p = ref onScreen[i];
            if (still == null || p.State.Keeper != still) lit.Add(p.Mesh, p.World, p.Renderer.Material);
            p = default;
        }
    }

    private void MergeTransparent(Camera camera)
    {
        if (transparentCount == 0) return;
        // Keys of a primitive type sort without a comparer object, so the sort allocates nothing.
        Array.Sort(transparentOrder, transparent, 0, transparentCount);
        // One kind of stream in back-to-front order: the order holds within a draw and across draws.
        var anyGlows = false;
        for (var i = 0; i < transparentCount && !anyGlows; i++) anyGlows = Glow.Of(transparent[i].Renderer.Material) != Vector4.Zero;
        lit.BeginInOrder(pass.Transparent, anyGlows);
        for (var i = 0; i < transparentCount; i++)
        {
            ref var item = ref transparent[i];
            lit.Add(item.Mesh, item.Renderer.Transform.LocalToWorld, item.Renderer.Material);
            item = default;
        }
    }

    /// <summary>A blob under each part that casts one, fading as it rises off the ground.</summary>
    private void WriteShadows(List<MeshRenderer> renderers, SceneLighting lighting, int mask)
    {
        QuadStream? open = null;
        foreach (var r in renderers)
        {
            if (!r.CastsShadow || !RenderLayers.InMask(mask, r.SceneObject.Layer)) continue;
            var t = r.Transform;
            var p = t.Position;
            if (p.Y < -0.5f) continue;
            var scale = t.LossyScale;
            var radius = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * 0.65f;
            var strength = lighting.ShadowColor.A * MathUtil.Clamp01(1f - p.Y / 9f);
            if (strength <= 0.01f || radius <= 0f) continue;
            open = OpenQuads(open, pass.Shadows);
            open.Add(new Vector3(p.X, 0.02f, p.Z), new Vector3(radius, 0, 0), new Vector3(0, 0, radius), lighting.ShadowColor.WithAlpha(strength));
        }
    }

    /// <summary>Camera-facing quads for the live particles of the systems that blend one way.</summary>
    private void WriteParticles(List<ParticleSystem> systems, Camera camera, int mask, bool additive, List<QuadStream> into)
    {
        var t = camera.Transform;
        var right = t.Right;
        var up = t.Up;
        QuadStream? open = null;
        foreach (var system in systems)
        {
            if (system.Additive != additive || system.AliveCount == 0 || !RenderLayers.InMask(mask, system.SceneObject.Layer)) continue;
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var half = system.SizeAt(p) * 0.5f;
                if (half <= 0f) continue;
                open = OpenQuads(open, into);
                open.Add(system.WorldPosition(p), right * half, up * half, system.ColorAt(p));
            }
        }
    }

    private QuadStream OpenQuads(QuadStream? open, List<QuadStream> into)
    {
        if (open != null && !open.Full) return open;
        open = quadStreams.Take();
        into.Add(open);
        return open;
    }

    public void Dispose()
    {
        foreach (var k in kept) k.Dispose();
        kept.Clear();
        lit.Dispose();
        quadStreams.Dispose();
    }
}
