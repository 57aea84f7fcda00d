using System.Numerics;
using System.Text.Json.Serialization;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Pools;

/// <summary>
/// Pools the short-lived particle effects, keyed by <see cref="ParticleType"/>. Every return is
/// delayed by the caller's time, and a returned effect gets its entry's scale back. Reached through
/// <see cref="ActionManager.GetParticle"/> and <see cref="ActionManager.ReturnParticleToPool"/>.
/// </summary>
public sealed class ParticleManager
{
    public const string HolderName = "ParticlesParent";

    [JsonIgnore] public Transform? particlesParent;
    public List<PooledParticles> pooledParticles = new();
    private readonly List<ParticleSystem> systems = new();
    private readonly PoolBook<ParticleType> book = new(static kind => new UsingParticles(kind));
    private readonly DelayedReturns<ParticleType> returns;

    public ParticleManager() => returns = new DelayedReturns<ParticleType>(TakeBack);

    [JsonIgnore] public List<PoolList<ParticleType>> actives => book.Actives;
    [JsonIgnore] public List<PoolList<ParticleType>> onPools => book.OnPools;

    public void Initialize()
    {
        book.Clear();
        returns.Clear();
        particlesParent = new SceneObject(HolderName).Transform;
        foreach (var entry in pooledParticles)
        {
            book.AddKind(entry.poolType);
            var template = entry.Prefab;
            if (template == null && entry.startingCreateCount > 0)
            {
                Log.Warning($"ParticleManager: no registered template '{entry.prefab}' for {entry.poolType}; nothing is pre-created.");
                continue;
            }
            for (var i = 0; i < entry.startingCreateCount; i++)
            {
                book.AddNewFree(entry.poolType, template!, particlesParent);
            }
        }
        ActionManager.GetParticle += GetParticle;
        ActionManager.ReturnParticleToPool += ReturnPool;
    }

    /// <summary>Hands out an effect of the kind at a world position, under the parent when one is given.</summary>
    public SceneObject GetParticle(ParticleType type, Vector3 position, Transform? parent)
    {
        var effect = book.TakeRandomFree(type);
        if (effect == null)
        {
            var template = FindEntry(type)?.Prefab;
            if (template == null)
            {
                Log.Error($"ParticleManager has no template for {type}; an empty object is handed out.");
                effect = new SceneObject($"Missing {type}", parent);
            }
            else
            {
                effect = template.Instantiate(parent);
            }
        }
        else
        {
            effect.SetActive(true);
            Restart(effect);
        }
        PoolBook<ParticleType>.CallCreated(effect);
        effect.Transform.SetParent(parent, worldStays: true);
        effect.Transform.Position = position;
        book.MarkHandedOut(type, effect);
        return effect;
    }

    /// <summary>Takes an effect back after the delay; it stays active and counted as in use until then.</summary>
    public void ReturnPool(SceneObject effect, ParticleType type, float delay) => returns.Add(effect, type, delay);

    /// <summary>Designer step: records each template's local scale as its entry's resting scale.</summary>
    public void SaveScales()
    {
        foreach (var entry in pooledParticles)
        {
            var template = entry.Prefab;
            if (template == null) continue;
            var sample = template.Instantiate();
            entry.defaultScale = sample.Transform.LocalScale;
            sample.Destroy();
        }
    }

    public PooledParticles? FindEntry(ParticleType type)
    {
        foreach (var entry in pooledParticles)
        {
            if (entry.poolType == type) return entry;
        }
        return null;
    }

    /// <summary>A reused effect plays again from its start.</summary>
    private void Restart(SceneObject effect)
    {
        systems.Clear();
        effect.GetComponentsInChildren(systems);
        foreach (var system in systems) system.Restart();
        systems.Clear();
    }

    private void TakeBack(SceneObject effect, ParticleType type)
    {
        // A pending return outlives nothing but its effect: a destroyed effect is simply dropped.
        if (!effect.Exists) return;
        var entry = FindEntry(type);
        if (!book.TakeBack(type, effect)) return;
        PoolBook<ParticleType>.CallReturned(effect);
        effect.SetActive(false);
        effect.Transform.SetParent(particlesParent, worldStays: true);
        effect.Transform.LocalScale = entry?.defaultScale ?? Vector3.One;
    }
}
