using System.Numerics;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Particles;

/// <summary>
/// Emits and moves small glowing dots: bursts (once at play, or every <see cref="BurstInterval"/>
/// seconds) and a steady rate, each particle with a lifetime, a start speed inside a cone around
/// the emitter's Up or a sphere, gravity, drag, and colour and size that run from start to end over
/// its life. Particles live in fixed arrays sized by <see cref="Capacity"/>; when full, new ones
/// are dropped. The particle runner simulates every active system once per frame on game time.
/// </summary>
public sealed class ParticleSystem : Component, ISlotted
{
    int ISlotted.Slot { get; set; } = -1;

    private static uint seedCounter = 0x9E3779B9u;
    private Particle[] particles = new Particle[64];
    private int count;
    private uint rng = NextSeed();
    private float rateCarry;
    private float emitTime;
    private float burstTimer;
    private bool emitting;
    private bool startPending;
    private bool seenActive;

    public int Capacity
    {
        get => particles.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size == particles.Length) return;
            Array.Resize(ref particles, size);
            count = Math.Min(count, size);
        }
    }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once when playing starts, and at every burst interval.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds between bursts while emitting; 0 bursts only once at the start.</summary>
    public float BurstInterval { get; set; }

    /// <summary>How long one play emits, in seconds; ignored while looping.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;
    public bool PlayOnStart { get; set; } = true;

    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 2f;
    public EmitterShape Shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half angle of the emission cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start this far from the emitter's centre, at random.</summary>
    public float StartRadius { get; set; }

    /// <summary>Acceleration in world units per second squared, in world space.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.1f;

    /// <summary>Random spread of each particle's size, 0 (all equal) to 1.</summary>
    public float SizeVariation { get; set; } = 0.3f;

    public ParticleSpace Space { get; set; } = ParticleSpace.World;

    /// <summary>Drawn by adding light (sparks, fire) instead of covering (smoke, dust).</summary>
    public bool Additive { get; set; }

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsPlaying => emitting || startPending || count > 0;

    public bool IsEmitting => emitting || startPending;
    public int AliveCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts emitting (the first burst fires on the next simulated frame).</summary>
    public void Play()
    {
        if (emitting) return;
        startPending = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        startPending = false;
        if (clear) count = 0;
    }

    /// <summary>Clears every particle and plays from the start, for an effect taken again from a pool.</summary>
    public void Restart()
    {
        Stop(clear: true);
        Play();
    }

    /// <summary>Emits a number of particles now, playing or not.</summary>
    public void Emit(int number)
    {
        if (!Exists) return;
        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < number && count < particles.Length; i++) Spawn(toWorld);
    }

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, MathUtil.Clamp01(p.NormalizedAge));

    public float SizeAt(in Particle p) => MathUtil.Lerp(StartSize, EndSize, MathUtil.Clamp01(p.NormalizedAge)) * p.SizeScale;

    /// <summary>The particle's world position (its emitter's transform applied in local space).</summary>
    public Vector3 WorldPosition(in Particle p) =>
        Space == ParticleSpace.Local ? Vector3.Transform(p.Position, Transform.LocalToWorld) : p.Position;

    protected internal override void OnAttached() => SceneObject.World.GetSystem<ParticleRunner>()?.Add(this);

    protected internal override void OnDetached() => SceneObject.World.GetSystem<ParticleRunner>()?.Remove(this);

    internal void Simulate(float dt)
    {
        if (!seenActive)
        {
            seenActive = true;
            if (PlayOnStart) Play();
        }
        if (dt <= 0f) return;
        Age(dt);
        if (startPending)
        {
            startPending = false;
            emitting = true;
            emitTime = 0f;
            rateCarry = 0f;
            burstTimer = BurstInterval;
            Emit(BurstCount);
        }
        else if (emitting)
        {
            emitTime += dt;
            if (!Loop && emitTime >= Duration) emitting = false;
        }
        if (!emitting) return;
        if (BurstInterval > 0f)
        {
            burstTimer -= dt;
            while (burstTimer <= 0f)
            {
                burstTimer += BurstInterval;
                Emit(BurstCount);
            }
        }
        rateCarry += Rate * dt;
        var whole = (int)rateCarry;
        rateCarry -= whole;
        Emit(whole);
    }

    private void Age(float dt)
    {
        var gravity = Gravity;
        if (Space == ParticleSpace.Local)
        {
            gravity = Vector3.TransformNormal(gravity, Transform.WorldToLocal);
        }
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private void Spawn(Matrix4x4 toWorld)
    {
        var direction = Shape == EmitterShape.Sphere ? RandomOnSphere() : RandomInCone();
        var offset = StartRadius > 0f ? RandomOnSphere() * (StartRadius * Next01()) : Vector3.Zero;
        var speed = MathUtil.Lerp(SpeedMin, SpeedMax, Next01());
        var position = offset;
        var velocity = direction * speed;
        if (Space == ParticleSpace.World)
        {
            position = Vector3.Transform(offset, toWorld);
            velocity = Vector3.Normalize(Vector3.TransformNormal(direction, toWorld)) * speed;
        }
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0.01f, MathUtil.Lerp(LifetimeMin, LifetimeMax, Next01())),
            SizeScale = 1f + SizeVariation * (Next01() * 2f - 1f),
        };
    }

    private Vector3 RandomInCone()
    {
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad);
        var y = MathUtil.Lerp(cosMax, 1f, Next01());
        var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var a = Next01() * MathF.Tau;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    private Vector3 RandomOnSphere()
    {
        var y = Next01() * 2f - 1f;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var a = Next01() * MathF.Tau;
        return new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
    }

    /// <summary>A private xorshift, so that effects never disturb the game's own random sequence.</summary>
    private float Next01()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    private static uint NextSeed()
    {
        // Systems on several threads (parallel tests) draw seeds at once: each takes a step of its own.
        uint seen, next;
        do
        {
            seen = seedCounter;
            next = seen * 747796405u + 2891336453u;
        }
        while (Interlocked.CompareExchange(ref seedCounter, next, seen) != seen);
        return next | 1u;
    }
}
