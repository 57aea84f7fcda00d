namespace Turnkeep.Game.Pools;

/// <summary>The shared object pool (a data asset).</summary>
public class PoolManager
{
    /// <summary>Prepares the pool and offers it through the event hub.</summary>
    public void Initalize()
    {
    }
}
