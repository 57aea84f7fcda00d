using Raylib_cs;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// Draws soft round quads: blob shadows on the ground under the objects that cast them and
/// camera-facing particles (covering or additive), from the quad streams the batcher wrote.
/// </summary>
internal sealed class DiscPass : IDisposable
{
    private readonly BatchProgram program = new(ShaderSources.DiscVertex, ShaderSources.DiscFragment);
    private readonly int softnessLoc;
    private readonly int coreLoc;

    public DiscPass()
    {
        softnessLoc = program.Location("softness");
        coreLoc = program.Location("core");
    }

    public bool Valid => program.Valid;
    public int DrawCalls { get; private set; }

    public void BeginFrame() => DrawCalls = 0;

    public void DrawShadows(List<QuadStream> streams) => Draw(streams, 0.5f, 0f, BlendMode.Alpha);

    public void DrawParticles(PassStreams pass)
    {
        Draw(pass.Particles, 0.6f, 0.15f, BlendMode.Alpha);
        Draw(pass.GlowingParticles, 0.8f, 0.6f, BlendMode.Additive);
    }

    private void Draw(List<QuadStream> streams, float softness, float core, BlendMode blend)
    {
        if (streams.Count == 0) return;
        program.Set(softnessLoc, softness);
        program.Set(coreLoc, core);
        Raylib_cs.Raylib.BeginBlendMode(blend);
        foreach (var s in streams)
        {
            if (StreamMesh.Draw(s, program.Material)) DrawCalls++;
        }
        Raylib_cs.Raylib.EndBlendMode();
    }

    public void Dispose() => program.Dispose();
}
