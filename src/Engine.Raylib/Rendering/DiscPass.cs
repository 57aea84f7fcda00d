using System.Numerics;
using Raylib_cs;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Soft round quads, merged into a few meshes: blob shadows on the ground under the objects that
/// cast them (fading with height) and camera-facing particles (covering or additive).
/// </summary>
internal sealed class DiscPass : IDisposable
{
    private readonly BatchProgram program = new(ShaderSources.DiscVertex, ShaderSources.DiscFragment);
    private readonly DynamicMeshPool meshes = new(withNormals: false, withTexCoords: true);
    private readonly int softnessLoc;
    private readonly int coreLoc;

    public DiscPass()
    {
        softnessLoc = program.Location("softness");
        coreLoc = program.Location("core");
    }

    public bool Valid => program.Valid;
    public int DrawCalls { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        meshes.BeginFrame();
    }

    public void DrawShadows(List<MeshRenderer> renderers, SceneLighting lighting, int mask)
    {
        DynamicMesh? target = null;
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
            target = DiscTarget(target, 0.5f, 0f);
            target.AppendQuad(new Vector3(p.X, 0.02f, p.Z), new Vector3(radius, 0, 0), new Vector3(0, 0, radius), lighting.ShadowColor.WithAlpha(strength));
        }
        DrawDiscs(target, 0.5f, 0f, BlendMode.Alpha);
    }

    /// <summary>The disc mesh being filled, or a fresh one when it is full (the full one is drawn first).</summary>
    private DynamicMesh DiscTarget(DynamicMesh? current, float softness, float core, BlendMode blend = BlendMode.Alpha)
    {
        if (current != null && current.Fits(4, 6)) return current;
        DrawDiscs(current, softness, core, blend);
        return meshes.Take();
    }

    private void DrawDiscs(DynamicMesh? mesh, float softness, float core, BlendMode blend)
    {
        if (mesh == null || mesh.IndexCount == 0) return;
        program.Set(softnessLoc, softness);
        program.Set(coreLoc, core);
        Raylib_cs.Raylib.BeginBlendMode(blend);
        if (mesh.Draw(program.Material)) DrawCalls++;
        Raylib_cs.Raylib.EndBlendMode();
    }

    public void DrawParticles(List<ParticleSystem> particlesToDraw, Camera camera, int mask)
    {
        DrawParticles(particlesToDraw, camera, mask, additive: false, softness: 0.6f, core: 0.15f, BlendMode.Alpha);
        DrawParticles(particlesToDraw, camera, mask, additive: true, softness: 0.8f, core: 0.6f, BlendMode.Additive);
    }

    private void DrawParticles(List<ParticleSystem> particlesToDraw, Camera camera, int mask, bool additive, float softness, float core, BlendMode blend)
    {
        var t = camera.Transform;
        var right = t.Right;
        var up = t.Up;
        DynamicMesh? target = null;
        foreach (var system in particlesToDraw)
        {
            if (system.Additive != additive || system.AliveCount == 0 || !RenderLayers.InMask(mask, system.SceneObject.Layer)) continue;
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var half = system.SizeAt(p) * 0.5f;
                if (half <= 0f) continue;
                target = DiscTarget(target, softness, core, blend);
                target.AppendQuad(system.WorldPosition(p), right * half, up * half, system.ColorAt(p));
            }
        }
        DrawDiscs(target, softness, core, blend);
    }

    public void Dispose()
    {
        meshes.Dispose();
        program.Dispose();
    }
}
