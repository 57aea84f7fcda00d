namespace Turnkeep.Game.Pools;

/// <summary>The pool of particle effects (a data asset).</summary>
public class ParticleManager
{
    /// <summary>Prepares the pool and offers it through the event hub.</summary>
    public void Initialize()
    {
    }
}
