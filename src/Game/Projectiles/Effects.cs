using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Projectiles;

/// <summary>A short effect from the particle pool at a point, handed back after its time.</summary>
public static class Effects
{
    public static SceneObject? Burst(ParticleType type, Vector3 position, float time)
    {
        var effect = ActionManager.GetParticle?.Invoke(type, position, null);
        if (effect != null) ActionManager.ReturnParticleToPool?.Invoke(effect, type, time);
        return effect;
    }
}
