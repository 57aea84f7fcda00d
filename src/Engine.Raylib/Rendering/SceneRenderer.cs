using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Color = Turnkeep.Engine.Rendering.Color;
using Mesh = Turnkeep.Engine.Rendering.Mesh;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Draws the scene as the cameras see it: for each active camera in depth order, the opaque
/// objects inside its view merged into a few world-space meshes (those that stand still kept on the
/// GPU between frames), then blob shadows, particles and see-through objects back to front; the
/// <see cref="SceneBatcher"/> fills the streams, this class uploads and draws them. Objects on the UI layer are left for <see cref="DrawUiLayer"/>, which runs after the
/// canvas so that 3D previews sit in front of their panels. Nothing here allocates once warm.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullGlFrontFaces = 0;
    private const int CullGlBackFaces = 1;
    private static readonly int UiBit = RenderLayers.Bit(RenderLayers.UI);

    private readonly FrameWorkers workers = new(FrameWorkers.HelpersFor(Environment.ProcessorCount));
    private readonly SceneCollector scene;
    private readonly LitProgram plain = new(glow: false);
    private readonly LitProgram glowing = new(glow: true);
    private readonly SceneBatcher batcher;
    private readonly DiscPass discs = new();
    private readonly WorldWidgetPainter widgets = new();
    private int litDraws;
    /// <summary>The camera whose first pass <see cref="BeginFrame"/> prepared, until it is drawn.</summary>
    private Camera? firstPass;
    private int firstMask;

    public SceneRenderer()
    {
        scene = new SceneCollector(workers);
        batcher = new SceneBatcher(workers);
        if (!plain.Valid || !glowing.Valid || !discs.Valid) Diagnostics.Log.Warning("The renderer's shaders did not compile; the scene is drawn with Raylib's default shader.");
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls => litDraws + discs.DrawCalls;

    /// <summary>Objects drawn in the last frame (all cameras).</summary>
    public int ObjectsDrawn { get; private set; }

    /// <summary>Lit vertices sent in the last frame (all cameras, opaque and see-through).</summary>
    public int LitVertices { get; private set; }

    /// <summary>Vertices of the world bars and rings sent in the last frame (0 when none stood in view).</summary>
    public int BarVertices { get; private set; }

    /// <summary>Gathers the scene and paints the sky. Call between BeginDrawing and the first pass.</summary>
    public void BeginFrame(World world, int width, int height)
    {
        litDraws = 0;
        LitVertices = 0;
        ObjectsDrawn = 0;
        BarVertices = 0;
        discs.BeginFrame();
        // Nothing of the last frame may still run on the workers (a draw that threw leaves its pass open).
        batcher.FinishPass();
        scene.Collect(world);
        batcher.BeginFrame(scene.Cameras);
        // The first pass is prepared at once, while the frame's workers are still spinning from the
        // walk (a sleeping helper can wait a scheduler turn for a core when software GL is busy), and
        // its see-through parts, shadows and particles are written while the sky is drawn.
        firstPass = FirstWorldCamera(out firstMask);
        if (firstPass != null) batcher.BuildOpaque(scene, firstPass, firstMask);
        var l = scene.Lighting;
        Raylib_cs.Raylib.ClearBackground(ColorConvert.ToRaylib(l.FogColor));
        var horizon = HorizonFromTop(height);
        if (horizon > 0) Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, horizon, ColorConvert.ToRaylib(l.SkyTop), ColorConvert.ToRaylib(l.FogColor));
    }

    /// <summary>Pixels from the top of the window down to the horizon of the main camera, so the sky meets the fog there.</summary>
    private static int HorizonFromTop(int height)
    {
        var camera = Camera.Main;
        if (camera == null || camera.Orthographic) return height * 3 / 4;
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return forward.Y < 0 ? 0 : height;
        var far = camera.Transform.Position + Vector3.Normalize(flat) * (camera.FarClip * 0.9f);
        var s = camera.WorldToScreen(far);
        return (int)Math.Clamp(height - s.Y, 0, height);
    }

    private Camera? FirstWorldCamera(out int mask)
    {
        foreach (var camera in scene.Cameras)
        {
            mask = camera.CullingMask & ~UiBit;
            if (mask != 0) return camera;
        }
        mask = 0;
        return null;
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
        if (main != null)
        {
            widgets.Draw(main, scene.Bars, scene.Rings, scene.Tags);
            BarVertices = widgets.Vertices;
        }
        GlFlush.Now();
    }

    /// <summary>The UI layer's 3D objects through the cameras that see it, over everything drawn so far.</summary>
    public void DrawUiLayer()
    {
        foreach (var camera in scene.Cameras)
        {
            if ((camera.CullingMask & UiBit) == 0) continue;
            if (!scene.HasUiObjects) return;
            DrawCamera(camera, UiBit, clearDepth: true);
        }
    }

    private void DrawCamera(Camera camera, int mask, bool clearDepth)
    {
        // Raylib's 3D mode saves and restores its own matrices and depth state around the pass;
        // its camera is only a placeholder, replaced at once by our view and projection.
        Raylib_cs.Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RenderMatrices.ToRaylib(RenderMatrices.Projection(camera)));
        Rlgl.SetMatrixModelView(RenderMatrices.ToRaylib(RenderMatrices.View(camera)));
        if (clearDepth) ClearDepth();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFrontFaces);
        plain.SetCamera(scene.Lighting, camera);
        glowing.SetCamera(scene.Lighting, camera);
        var pass = camera == firstPass && mask == firstMask ? batcher.Pass : batcher.BuildOpaque(scene, camera, mask);
        firstPass = null;
        ObjectsDrawn += pass.Objects;
        DrawLit(pass.Opaque);
        // Each flush lets a software GL fill the pixels of what came before on its own threads
        // while this thread goes on (the frame then waits only for the last part at presenting).
        GlFlush.Now();
        batcher.FinishPass();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        discs.DrawShadows(pass.Shadows);
        discs.DrawParticles(pass);
        Rlgl.EnableBackfaceCulling();
        if (pass.Transparent.Count > 0)
        {
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
            DrawLit(pass.Transparent);
            Raylib_cs.Raylib.EndBlendMode();
        }
        GlFlush.Now();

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

    private void DrawLit(List<LitStream> streams)
    {
        foreach (var s in streams)
        {
            if (!StreamMesh.Draw(s, s.Glows ? glowing.Material : plain.Material)) continue;
            litDraws++;
            LitVertices += s.VertexCount;
        }
    }

    public void Dispose()
    {
        batcher.Dispose();
        discs.Dispose();
        widgets.Dispose();
        plain.Dispose();
        glowing.Dispose();
        workers.Dispose();
    }
}
