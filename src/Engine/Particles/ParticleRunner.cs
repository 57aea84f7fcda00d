using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Particles;

/// <summary>Simulates every active particle system once per frame, after the tweens, on game time.</summary>
public sealed class ParticleRunner : EngineSystem
{
    private readonly List<ParticleSystem> systems = new();

    public IReadOnlyList<ParticleSystem> Systems => systems;

    internal void Add(ParticleSystem system) => systems.Add(system);

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    public override void LateUpdate(float deltaTime)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (!s.SceneObject.ActiveInHierarchy) continue;
            s.Simulate(deltaTime);
        }
    }

}
