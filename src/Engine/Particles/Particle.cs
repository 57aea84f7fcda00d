using System.Numerics;

namespace Turnkeep.Engine.Particles;

/// <summary>One live particle: where it is (world or emitter space), how it moves, and how old it is.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>A per-particle factor on the size, so a puff is not a grid of equal dots.</summary>
    public float SizeScale;

    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
