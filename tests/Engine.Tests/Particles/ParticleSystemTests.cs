/*
 * Steps an emitter in a headless host and checks how many particles live, where they are and how
 * they look. Emitter builds a fresh world for each test and applies the settings while the scene
 * loads, so they are in place before the first frame. Tests then advance by frames or seconds and
 * read the system's state; long lifetimes and large capacities keep expiry and drops out of counts
 * that are about something else.
 */
using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem System) Emitter(Action<ParticleSystem> setup, Vector3? at = null)
    {
        var host = new HeadlessHost();
        ParticleSystem? system = null;
        // The scene callback has run by the time Load returns, which is why system can be returned
        // as non-null.
        host.Load("Particles", () =>
        {
            var obj = SceneObject.Create("Emitter", null, at ?? Vector3.Zero);
            system = obj.AddComponent<ParticleSystem>();
            setup(system);
        });
        return (host, system!);
    }

    [Fact]
    public void A_burst_emits_its_count_once_and_the_particles_die_at_their_lifetime()
    {
        var (host, p) = Emitter(s =>
        {
            s.BurstCount = 25;
            s.Loop = false;
            s.Duration = 0.1f;
            s.LifetimeMin = s.LifetimeMax = 0.5f;
        });
        host.Step();
        Assert.Equal(25, p.AliveCount);
        Assert.True(p.IsPlaying);
        host.StepSeconds(0.3f);
        Assert.Equal(25, p.AliveCount);
        // Emission ends at 0.1 s but the particles live 0.5 s: at about 0.3 s all 25 remain, at
        // about 0.6 s none do, and with them gone IsPlaying is false.
        host.StepSeconds(0.3f);
        Assert.Equal(0, p.AliveCount);
        Assert.False(p.IsPlaying);
    }

    [Theory]
    [InlineData(60f, 1f, 60)]
    [InlineData(10f, 0.5f, 5)]
    [InlineData(0f, 1f, 0)]
    public void Rate_emission_adds_up_over_time(float rate, float seconds, int expected)
    {
        var (host, p) = Emitter(s =>
        {
            s.Rate = rate;
            s.Capacity = 500;
            s.LifetimeMin = s.LifetimeMax = 10f;
        });
        host.Step();
        host.StepSeconds(seconds);
        // Rate times seconds, for example 10 * 0.5 = 5, give or take one for the extra first step
        // and for fractions of a particle.
        Assert.InRange(p.AliveCount, expected - 1, expected + 1);
    }

    [Fact]
    public void A_full_system_drops_new_particles_instead_of_growing()
    {
        var (host, p) = Emitter(s =>
        {
            s.Capacity = 10;
            s.BurstCount = 50;
        });
        host.Step();
        Assert.Equal(10, p.AliveCount);
        Assert.Equal(10, p.Capacity);
    }

    [Fact]
    public void Periodic_bursts_repeat_while_emitting_and_stop_when_stopped()
    {
        var (host, p) = Emitter(s =>
        {
            s.BurstCount = 5;
            s.BurstInterval = 0.5f;
            s.Capacity = 200;
            s.LifetimeMin = s.LifetimeMax = 10f;
        });
        host.Step();
        host.StepSeconds(1.01f);
        // Bursts fall at 0, 0.5 and 1 s, so 3 * 5 = 15. Without Stop the next second would add
        // more.
        Assert.Equal(15, p.AliveCount);
        p.Stop();
        host.StepSeconds(1f);
        Assert.Equal(15, p.AliveCount);
        // IsPlaying stays true because the 10 s particles are still alive, while IsEmitting tells
        // whether new ones come.
        Assert.True(p.IsPlaying);
        Assert.False(p.IsEmitting);
    }

    [Fact]
    public void Restart_clears_old_particles_and_bursts_again_for_a_pooled_effect()
    {
        var (host, p) = Emitter(s =>
        {
            s.BurstCount = 8;
            s.Loop = false;
            s.Duration = 0.05f;
            s.LifetimeMin = s.LifetimeMax = 5f;
        });
        host.Step(3);
        Assert.Equal(8, p.AliveCount);
        p.Restart();
        Assert.Equal(0, p.AliveCount);
        host.Step();
        Assert.Equal(8, p.AliveCount);
    }

    [Fact]
    public void Play_on_start_off_waits_for_play()
    {
        var (host, p) = Emitter(s =>
        {
            s.BurstCount = 4;
            s.PlayOnStart = false;
        });
        host.Step(5);
        Assert.Equal(0, p.AliveCount);
        p.Play();
        host.Step();
        Assert.Equal(4, p.AliveCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_and_size_run_over_life()
    {
        var (host, p) = Emitter(s =>
        {
            s.BurstCount = 20;
            s.SpeedMin = s.SpeedMax = 0f;
            s.Gravity = new Vector3(0, -10f, 0);
            s.LifetimeMin = s.LifetimeMax = 2f;
            s.StartColor = new Engine.Rendering.Color(1, 0, 0, 1);
            s.EndColor = new Engine.Rendering.Color(0, 0, 1, 0);
            s.StartSize = 1f;
            s.EndSize = 0f;
            s.SizeVariation = 0f;
        }, new Vector3(0, 5, 0));
        host.Step();
        host.StepSeconds(1f);
        foreach (var particle in p.Particles)
        {
            var pos = p.WorldPosition(particle);
            // Falling from rest for one second covers 0.5 * 10 * 1 = 5, from y = 5 to about 0. One
            // second is also half of the 2 s life, so red and size sit near 0.5.
            Assert.InRange(pos.Y, -1f, 0.5f);
            var c = p.ColorAt(particle);
            Assert.InRange(c.R, 0.4f, 0.6f);
            Assert.InRange(p.SizeAt(particle), 0.4f, 0.6f);
        }
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 10f)]
    public void Local_particles_travel_with_their_emitter_and_world_ones_stay(ParticleSpace space, float expectedX)
    {
        var (host, p) = Emitter(s =>
        {
            s.BurstCount = 3;
            s.SpeedMin = s.SpeedMax = 0f;
            s.LifetimeMin = s.LifetimeMax = 5f;
            s.Space = space;
        });
        host.Step();
        // The particles already exist when the emitter moves, so local ones show x = 10 and world
        // ones stay at 0.
        p.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        foreach (var particle in p.Particles) Assert.Equal(expectedX, p.WorldPosition(particle).X, 3);
    }

    [Fact]
    public void Cone_emission_heads_along_the_emitters_up_within_the_angle()
    {
        var (host, p) = Emitter(s =>
        {
            s.BurstCount = 100;
            s.Capacity = 100;
            s.ConeAngle = 20f;
            s.SpeedMin = s.SpeedMax = 1f;
        });
        // Turned before the first step so that the burst uses it; a cone fixed on world up would
        // miss the limit by far. The extra 0.5 degrees below allows for rounding.
        p.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        host.Step();
        var axis = p.Transform.Up;
        foreach (var particle in p.Particles)
        {
            Assert.True(MathUtil.Angle(particle.Velocity, axis) <= 20.5f);
        }
    }

    [Fact]
    public void An_inactive_emitter_does_not_simulate()
    {
        var (host, p) = Emitter(s => s.Rate = 100f);
        // Switched off before any step; an active emitter would have made about 100 particles in
        // this second.
        p.SceneObject.SetActive(false);
        host.StepSeconds(1f);
        Assert.Equal(0, p.AliveCount);
    }
}
