/*
 * Keeps the particle systems that add themselves on attach and remove themselves on detach, and
 * advances them in the late update.
 */
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Particles;

/// <summary>Simulates every active particle system once per frame, after the tweens, on game time.</summary>
public sealed class ParticleRunner : EngineSystem
{
    private SlotList<ParticleSystem> list = new();

    public IReadOnlyList<ParticleSystem> Systems => list.Items;

    internal void Add(ParticleSystem system) => list.Add(system);

    internal void Remove(ParticleSystem system) => list.Remove(system);

    public override void LateUpdate(float deltaTime)
    {
        var systems = list.Items;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            // A slot can be null. Systems on inactive objects are skipped, so their particles
            // freeze in place and do not age.
            if (s == null || !s.SceneObject.ActiveInHierarchy) continue;
            s.Simulate(deltaTime);
        }
    }

}
