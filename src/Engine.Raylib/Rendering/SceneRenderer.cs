using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Color = Turnkeep.Engine.Rendering.Color;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Draws the scene as the cameras see it: for each active camera in depth order, the opaque
/// objects batched by mesh and material, then blob shadows, particles and see-through objects back
/// to front. Objects on the UI layer are left for <see cref="DrawUiLayer"/>, which runs after the
/// canvas so that 3D previews sit in front of their panels. Nothing here allocates once warm.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullGlFrontFaces = 0;
    private const int CullGlBackFaces = 1;
    private static readonly int UiBit = RenderLayers.Bit(RenderLayers.UI);

    private readonly SceneCollector scene = new();
    private readonly GpuMeshCache meshes = new();
    private readonly InstanceProgram lit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly InstanceProgram disc = new(ShaderSources.DiscVertex, ShaderSources.DiscFragment);
    private readonly Dictionary<BatchKey, InstanceList> opaque = new();
    private readonly InstanceList discs = new();
    private readonly InstanceList additiveDiscs = new();
    private readonly InstanceList run = new();
    private TransparentItem[] transparent = new TransparentItem[64];
    private int transparentCount;
    private readonly WorldWidgetPainter widgets = new();

    private readonly int sunDirectionLoc, sunColorLoc, skyLoc, groundLoc, fogColorLoc, fogRangeLoc, cameraLoc, emissiveLoc, unlitLoc;
    private readonly int softnessLoc, coreLoc;

    public SceneRenderer()
    {
        sunDirectionLoc = lit.Location("sunDirection");
        sunColorLoc = lit.Location("sunColor");
        skyLoc = lit.Location("skyAmbient");
        groundLoc = lit.Location("groundAmbient");
        fogColorLoc = lit.Location("fogColor");
        fogRangeLoc = lit.Location("fogRange");
        cameraLoc = lit.Location("cameraPosition");
        emissiveLoc = lit.Location("emissive");
        unlitLoc = lit.Location("unlit");
        softnessLoc = disc.Location("softness");
        coreLoc = disc.Location("core");
        if (!lit.Valid || !disc.Valid) Diagnostics.Log.Warning("The renderer's shaders did not compile; the scene is drawn with Raylib's default shader.");
    }

    /// <summary>Instanced draws issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Objects drawn in the last frame (all cameras).</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Gathers the scene and paints the sky. Call between BeginDrawing and the first pass.</summary>
    public void BeginFrame(World world, int width, int height)
    {
        DrawCalls = 0;
        ObjectsDrawn = 0;
        meshes.Frame++;
        meshes.ReleaseUnused();
        scene.Collect(world);
        var l = scene.Lighting;
        Raylib_cs.Raylib.ClearBackground(ColorConvert.ToRaylib(l.FogColor));
        Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, height * 3 / 4, ColorConvert.ToRaylib(l.SkyTop), ColorConvert.ToRaylib(l.FogColor));
    }

    /// <summary>Every camera's view of the layers other than UI, then the bars and rings over the world.</summary>
    public void DrawWorld()
    {
        var first = true;
        foreach (var camera in scene.Cameras)
        {
            var mask = camera.CullingMask & ~UiBit;
            if (mask == 0) continue;
            DrawCamera(camera, mask, clearDepth: !first);
            first = false;
        }
        var main = Camera.Main;
        if (main != null) widgets.Draw(main, scene.Bars, scene.Rings);
    }

    /// <summary>The UI layer's 3D objects through the cameras that see it, over everything drawn so far.</summary>
    public void DrawUiLayer()
    {
        foreach (var camera in scene.Cameras)
        {
            if ((camera.CullingMask & UiBit) == 0) continue;
            if (!HasUiObjects()) return;
            DrawCamera(camera, UiBit, clearDepth: true);
        }
    }

    private bool HasUiObjects()
    {
        foreach (var r in scene.Renderers)
        {
            if (r.SceneObject.Layer == RenderLayers.UI) return true;
        }
        foreach (var p in scene.Particles)
        {
            if (p.SceneObject.Layer == RenderLayers.UI && p.AliveCount > 0) return true;
        }
        return false;
    }

    private void DrawCamera(Camera camera, int mask, bool clearDepth)
    {
        Raylib_cs.Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RenderMatrices.ToRaylib(RenderMatrices.Projection(camera)));
        Rlgl.SetMatrixModelView(RenderMatrices.ToRaylib(RenderMatrices.View(camera)));
        if (clearDepth) ClearDepth();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFrontFaces);
        SetCameraUniforms(camera);

        GatherRenderers(camera, mask);
        DrawOpaque();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        if (!camera.Orthographic) DrawShadows(mask);
        DrawParticles(camera, mask);
        Rlgl.EnableBackfaceCulling();
        DrawTransparent();

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullGlBackFaces);
        Raylib_cs.Raylib.EndMode3D();
    }

    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void SetCameraUniforms(Camera camera)
    {
        var l = scene.Lighting;
        lit.Set(sunDirectionLoc, l.SunFor(camera.Transform.Forward));
        lit.Set(sunColorLoc, ColorConvert.ToVector3(l.SunColor));
        lit.Set(skyLoc, ColorConvert.ToVector3(l.SkyAmbient));
        lit.Set(groundLoc, ColorConvert.ToVector3(l.GroundAmbient));
        lit.Set(fogColorLoc, ColorConvert.ToVector3(l.FogColor));
        lit.Set(fogRangeLoc, camera.Orthographic ? new Vector2(1e6f, 2e6f) : new Vector2(l.FogStart, MathF.Max(l.FogStart + 0.01f, l.FogEnd)));
        lit.Set(cameraLoc, camera.Transform.Position);
    }

    private void GatherRenderers(Camera camera, int mask)
    {
        foreach (var list in opaque.Values) list.Clear();
        transparentCount = 0;
        var eye = camera.Transform.Position;
        foreach (var r in scene.Renderers)
        {
            if (!RenderLayers.InMask(mask, r.SceneObject.Layer)) continue;
            var slot = meshes.SlotFor(r);
            if (slot < 0) continue;
            var material = r.Material;
            var key = new BatchKey(slot, material.Emissive, material.Unlit);
            var world = r.Transform.LocalToWorld;
            var instance = RenderMatrices.Instance(world, material.Color);
            ObjectsDrawn++;
            if (material.IsTransparent)
            {
                if (material.Color.A <= 0.002f) continue;
                if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
                transparent[transparentCount++] = new TransparentItem
                {
                    Distance = Vector3.DistanceSquared(eye, world.Translation),
                    Key = key,
                    Instance = instance,
                };
                continue;
            }
            if (!opaque.TryGetValue(key, out var list))
            {
                list = new InstanceList();
                opaque[key] = list;
            }
            list.Add(instance);
        }
    }

    private void DrawOpaque()
    {
        foreach (var (key, list) in opaque) DrawBatch(key, list);
    }

    private void DrawBatch(BatchKey key, InstanceList list)
    {
        if (list.Count == 0) return;
        lit.Set(emissiveLoc, ColorConvert.ToVector3(key.Emissive));
        lit.Set(unlitLoc, key.Unlit ? 1f : 0f);
        lit.Draw(meshes.MeshAt(key.MeshSlot), list.Items, list.Count);
        DrawCalls++;
    }

    private void DrawShadows(int mask)
    {
        discs.Clear();
        var l = scene.Lighting;
        foreach (var r in scene.Renderers)
        {
            if (!r.CastsShadow || !RenderLayers.InMask(mask, r.SceneObject.Layer)) continue;
            var t = r.Transform;
            var p = t.Position;
            if (p.Y < -0.5f) continue;
            var scale = t.LossyScale;
            var size = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * 1.3f;
            var strength = l.ShadowColor.A * MathUtil.Clamp01(1f - p.Y / 9f);
            if (strength <= 0.01f || size <= 0f) continue;
            discs.Add(RenderMatrices.Instance(
                new Vector3(size, 0, 0), Vector3.UnitY, new Vector3(0, 0, size),
                new Vector3(p.X, 0.02f, p.Z), l.ShadowColor.WithAlpha(strength)));
        }
        if (discs.Count == 0) return;
        disc.Set(softnessLoc, 0.75f);
        disc.Set(coreLoc, 0f);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        disc.Draw(meshes.MeshAt(GpuMeshCache.SlotOf(PrimitiveShape.Plane)), discs.Items, discs.Count);
        Raylib_cs.Raylib.EndBlendMode();
        DrawCalls++;
    }

    private void DrawParticles(Camera camera, int mask)
    {
        discs.Clear();
        additiveDiscs.Clear();
        var t = camera.Transform;
        var right = t.Right;
        var up = t.Up;
        var towards = -t.Forward;
        foreach (var system in scene.Particles)
        {
            if (system.AliveCount == 0 || !RenderLayers.InMask(mask, system.SceneObject.Layer)) continue;
            var target = system.Additive ? additiveDiscs : discs;
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var size = system.SizeAt(p);
                if (size <= 0f) continue;
                target.Add(RenderMatrices.Instance(right * size, towards, up * size, system.WorldPosition(p), system.ColorAt(p)));
            }
        }
        var quad = meshes.MeshAt(GpuMeshCache.SlotOf(PrimitiveShape.Plane));
        if (discs.Count > 0)
        {
            disc.Set(softnessLoc, 0.6f);
            disc.Set(coreLoc, 0.15f);
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
            disc.Draw(quad, discs.Items, discs.Count);
            Raylib_cs.Raylib.EndBlendMode();
            DrawCalls++;
        }
        if (additiveDiscs.Count > 0)
        {
            disc.Set(softnessLoc, 0.8f);
            disc.Set(coreLoc, 0.6f);
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.Additive);
            disc.Draw(quad, additiveDiscs.Items, additiveDiscs.Count);
            Raylib_cs.Raylib.EndBlendMode();
            DrawCalls++;
        }
    }

    private void DrawTransparent()
    {
        if (transparentCount == 0) return;
        Array.Sort(transparent, 0, transparentCount, FarthestFirst.Instance);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        run.Clear();
        var key = transparent[0].Key;
        for (var i = 0; i < transparentCount; i++)
        {
            ref var item = ref transparent[i];
            if (item.Key != key)
            {
                DrawBatch(key, run);
                run.Clear();
                key = item.Key;
            }
            run.Add(item.Instance);
        }
        DrawBatch(key, run);
        Raylib_cs.Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();
        disc.Dispose();
    }
}
