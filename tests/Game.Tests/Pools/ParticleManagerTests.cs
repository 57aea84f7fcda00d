/*
 * Exercises the particle pool through the delegates it places in ActionManager: GetParticle hands
 * an effect out and ReturnParticleToPool takes it back after a delay. Particles must be called
 * first in a test, because it sets up the pool behind those delegates. Delays pass only as the
 * host steps frames. The lists in actives and onPools follow the order of pooledParticles, so
 * index 0 is BombExplosion and 1 is SoldierSpawned.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Pools;

namespace Turnkeep.Game.Tests.Pools;

public sealed class ParticleManagerTests : PoolTestBase
{
    /// <summary>
    /// Clears the hub before Initialize, so the delegates used afterwards belong to this manager
    /// and not to an earlier one. The starting count sets how many effects wait in each free list.
    /// </summary>
    private ParticleManager Particles(int startingCount)
    {
        ActionManager.ClearActionManagerData();
        var particles = new ParticleManager
        {
            pooledParticles =
            {
                new PooledParticles { poolType = ParticleType.BombExplosion, startingCreateCount = startingCount, prefab = TemplateA, defaultScale = new Vector3(2f) },
                new PooledParticles { poolType = ParticleType.SoldierSpawned, startingCreateCount = startingCount, prefab = TemplateB, defaultScale = new Vector3(0.5f) },
            },
        };
        particles.Initialize();
        return particles;
    }

    private static SceneObject Get(ParticleType type, Transform? parent = null) => ActionManager.GetParticle!(type, new Vector3(4f, 0f, 4f), parent);

    [Fact]
    public void An_effect_stays_active_for_its_delay_then_is_reused_with_its_default_scale()
    {
        var particles = Particles(1);
        var effect = Get(ParticleType.BombExplosion);
        // An odd scale is set so that the later check for 2 proves the pool restored its default.
        effect.Transform.LocalScale = new Vector3(7f);
        ActionManager.ReturnParticleToPool!(effect, ParticleType.BombExplosion, 1f);
        // The steps add up to 0.95 s and then 1.05 s, one on each side of the 1 s delay.
        Host.StepSeconds(0.95f);
        Assert.True(effect.ActiveSelf);
        Assert.Single(particles.actives[0].list);
        Host.StepSeconds(0.1f);
        Assert.False(effect.ActiveSelf);
        Assert.Same(particles.particlesParent, effect.Transform.Parent);
        Assert.Equal(new Vector3(2f), effect.Transform.LocalScale);
        Assert.Same(effect, Get(ParticleType.BombExplosion));
    }

    [Fact]
    public void Returns_complete_in_the_order_of_their_deadlines()
    {
        Particles(2);
        var slow = Get(ParticleType.BombExplosion);
        var quick = Get(ParticleType.SoldierSpawned);
        // The slower effect is returned first, so a queue served in call order would hold the
        // quick one back. After 0.6 s only the 0.5 s return is due, and after 1.6 s both are.
        ActionManager.ReturnParticleToPool!(slow, ParticleType.BombExplosion, 1.5f);
        ActionManager.ReturnParticleToPool!(quick, ParticleType.SoldierSpawned, 0.5f);
        Host.StepSeconds(0.6f);
        Assert.False(quick.ActiveSelf);
        Assert.True(slow.ActiveSelf);
        Host.StepSeconds(1f);
        Assert.False(slow.ActiveSelf);
    }

    [Fact]
    public void A_return_of_0_s_waits_for_a_later_frame()
    {
        Particles(1);
        var effect = Get(ParticleType.BombExplosion);
        ActionManager.ReturnParticleToPool!(effect, ParticleType.BombExplosion, 0f);
        // Even with no delay the effect is not taken back inside the call, so the caller can still
        // use it until the next step.
        Assert.True(effect.ActiveSelf);
        Host.Step();
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void With_an_empty_free_list_a_new_effect_is_made_under_the_parent_keeping_its_template_scale()
    {
        Particles(0);
        var holder = new SceneObject("Slot");
        var effect = Get(ParticleType.SoldierSpawned, holder.Transform);
        Assert.Same(holder.Transform, effect.Transform.Parent);
        Assert.Equal(new Vector3(4f, 0f, 4f), effect.Transform.Position);
        // The pool's default scale for this type is 0.5, so 2 shows that a newly made effect keeps
        // the scale of its template; the default is applied on return.
        Assert.Equal(new Vector3(2f), effect.Transform.LocalScale);
    }

    [Fact]
    public void Taking_back_an_effect_never_handed_out_adopts_it()
    {
        var particles = Particles(0);
        var stranger = new SceneObject("Stranger");
        ActionManager.ReturnParticleToPool!(stranger, ParticleType.SoldierSpawned, 0f);
        Host.Step();
        // The object was never in the active list, yet it ends up in the free list of the type it
        // was returned as, with that type's default scale.
        Assert.Equal(new[] { stranger }, particles.onPools[1].list);
        Assert.Equal(new Vector3(0.5f), stranger.Transform.LocalScale);
    }
}
