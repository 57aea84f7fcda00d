using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Mesh = Turnkeep.Engine.Rendering.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// The CPU half of drawing a camera's view, with no GL call: culls the collected parts against the
/// view, keeps the geometry of parts that stand still (<see cref="StaticGeometry"/>), merges the rest
/// into world-space streams, and writes blob shadows and particles into quad streams. Given frame
/// workers, it shares culling and merging with them and writes the see-through parts, shadows and
/// particles on them while the opaque streams are drawn. Every stream comes from a pool that grows
/// to the busiest frame and stays, so a warm frame allocates nothing.
/// </summary>
internal sealed class SceneBatcher : IPartedJob, IDisposable
{
    /// <summary>The pass's work beside the opaque streams: see-through parts, and shadows with particles.</summary>
    private const int SideParts = 2;
    private static readonly int UiBit = RenderLayers.Bit(RenderLayers.UI);

    private readonly LitWriter lit = new();
    private readonly StreamPool<QuadStream> quadStreams = new(() => new QuadStream());
    private readonly List<StaticGeometry> kept = new();
    private readonly PassStreams pass = new();
    private readonly FrameWorkers? workers;
    private readonly PartCuller culler;
    private readonly MovingFill moving;
    private SceneCollector? sideScene;
    private Camera? sideCamera;
    private int sideMask;

    /// <summary>A batcher that works on the calling thread alone, or shares culling and merging with <paramref name="workers"/>.</summary>
    public SceneBatcher(FrameWorkers? workers = null)
    {
        this.workers = workers;
        culler = new PartCuller(workers);
        moving = new MovingFill(workers);
    }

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

    /// <summary>The pass last begun by <see cref="BuildOpaque"/>.</summary>
    public PassStreams Pass => pass;

    /// <summary>Builds what a camera sees of the layers in <paramref name="mask"/>.</summary>
    public PassStreams Build(SceneCollector scene, Camera camera, int mask)
    {
        BuildOpaque(scene, camera, mask);
        return FinishPass();
    }

    /// <summary>
    /// Builds the pass's opaque streams and starts the rest (see-through parts, shadows, particles) on
    /// the frame's workers, so that the opaque streams can be drawn meanwhile; <see cref="FinishPass"/>
    /// waits for the rest.
    /// </summary>
    public PassStreams BuildOpaque(SceneCollector scene, Camera camera, int mask)
    {
        // A pass left unfinished (a draw that threw) must end before its streams are used again.
        FinishPass();
        pass.Clear();
        var still = KeepStillGeometry ? KeptFor(camera, mask) : null;
        culler.Cull(scene, camera, mask, still);
        pass.Objects = culler.Seen.Objects;
        if (still is { NeedsBuild: true }) still.Build(culler.Seen.OnScreen, culler.Seen.OnScreenCount);
        MergeMoving(still);
        // The kept field goes last: the ground and the tower then fail the depth test wherever a
        // figure already stands, so software GL shades those pixels once instead of twice.
        if (still != null)
        {
            for (var i = 0; i < still.StreamCount; i++) pass.Opaque.Add(still.Stream(i));
        }
        sideScene = scene;
        sideCamera = camera;
        sideMask = mask;
        if (workers != null) workers.Start(this, SideParts);
        else
        {
            for (var i = 0; i < SideParts; i++) RunPart(i);
        }
        return pass;
    }

    /// <summary>Waits for the see-through parts, shadows and particles of the pass begun by <see cref="BuildOpaque"/>.</summary>
    public PassStreams FinishPass()
    {
        workers?.Finish();
        culler.Release();
        sideScene = null;
        sideCamera = null;
        return pass;
    }

    /// <summary>
    /// The pass's work beside the opaque streams, in two parts that touch nothing in common: the
    /// see-through parts (whose transforms culling has worked out) into lit streams, and the shadows
    /// and particles into quad streams.
    /// </summary>
    public void RunPart(int part)
    {
        var scene = sideScene!;
        var camera = sideCamera!;
        if (part == 0)
        {
            MergeTransparent();
            return;
        }
        // The UI layer's pass has the UI layer's parts listed apart, in the same order.
        var casters = sideMask == UiBit ? scene.UiRenderers : scene.Renderers;
        if (!camera.Orthographic) WriteShadows(casters, scene.Lighting, sideMask);
        WriteParticles(scene.Particles, camera, sideMask, additive: false, pass.Particles);
        WriteParticles(scene.Particles, camera, sideMask, additive: true, pass.GlowingParticles);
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

    /// <summary>
    /// The parts on screen that the kept geometry does not hold, merged this frame: room is made for
    /// each in order here, and the corners are written by the workers.
    /// </summary>
    private void MergeMoving(StaticGeometry? still)
    {
        lit.Begin(pass.Opaque);
        var seen = culler.Seen;
        var onScreen = seen.OnScreen;
        var rooms = moving.RoomsFor(onScreen, seen.OnScreenCount);
        for (var i = 0; i < seen.OnScreenCount; i++)
        {
            ref readonly var p = ref onScreen[i];
            if (still == null || p.State.Keeper != still) lit.Reserve(p.Mesh, p.World, p.Renderer.Material, out rooms[i]);
        }
        moving.Write();
    }

    private void MergeTransparent()
    {
        var seen = culler.Seen;
        var count = seen.TransparentCount;
        if (count == 0) return;
        var transparent = seen.Transparent;
        // Keys of a primitive type sort without a comparer object, so the sort allocates nothing.
        Array.Sort(seen.TransparentOrder, transparent, 0, count);
        // One kind of stream in back-to-front order: the order holds within a draw and across draws.
        var anyGlows = false;
        for (var i = 0; i < count && !anyGlows; i++) anyGlows = Glow.Of(transparent[i].Renderer.Material) != Vector4.Zero;
        lit.BeginInOrder(pass.Transparent, anyGlows);
        for (var i = 0; i < count; i++)
        {
            ref readonly var item = ref transparent[i];
            lit.Add(item.Mesh, item.Renderer.Transform.LocalToWorld, item.Renderer.Material);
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
