namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>What one camera pass draws, in drawing order, as filled streams (built without GL).</summary>
internal sealed class PassStreams
{
    /// <summary>Opaque geometry: this frame's streams, then the kept (unmoved) ones.</summary>
    public readonly List<LitStream> Opaque = new();
    public readonly List<QuadStream> Shadows = new();
    public readonly List<QuadStream> Particles = new();
    public readonly List<QuadStream> GlowingParticles = new();
    /// <summary>See-through geometry, back to front.</summary>
    public readonly List<LitStream> Transparent = new();

    /// <summary>Parts drawn (kept or not).</summary>
    public int Objects;

    public void Clear()
    {
        Opaque.Clear();
        Shadows.Clear();
        Particles.Clear();
        GlowingParticles.Clear();
        Transparent.Clear();
        Objects = 0;
    }
}
