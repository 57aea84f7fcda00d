namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>What one camera pass draws, in drawing order, as filled streams (built without GL).</summary>
internal sealed class PassStreams
{
    // Room for a busy pass: the lists keep what they grow to, and a first busy frame then grows nothing.
    private const int ExpectedStreams = 16;

    /// <summary>Opaque geometry: this frame's streams, then the kept (unmoved) ones.</summary>
    public readonly List<LitStream> Opaque = new(ExpectedStreams);
    public readonly List<QuadStream> Shadows = new(ExpectedStreams);
    public readonly List<QuadStream> Particles = new(ExpectedStreams);
    public readonly List<QuadStream> GlowingParticles = new(ExpectedStreams);
    /// <summary>See-through geometry, back to front.</summary>
    public readonly List<LitStream> Transparent = new(ExpectedStreams);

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
