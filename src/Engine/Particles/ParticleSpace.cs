namespace Turnkeep.Engine.Particles;

/// <summary>World: particles stay where they were emitted. Local: they travel with the emitter.</summary>
public enum ParticleSpace
{
    World,
    Local,
}
