namespace Turnkeep.Engine.Particles;

/// <summary>Where new particles head: within a cone around the emitter's Up, or in any direction.</summary>
public enum EmitterShape
{
    Cone,
    Sphere,
}
