using System.Numerics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// Makes its object move under gravity, impulses and contacts. The body's shape is the first enabled
/// non-trigger collider of its object (without one it falls freely). It is simulated in world space: an
/// object under a parent keeps its parent and has its world pose written. A body that has been nearly
/// still for half a second sleeps and costs nothing until woken (an impulse, a new velocity, its
/// transform moved from outside, or a collider under it going away).
/// </summary>
public sealed class RigidBody : Component
{
    private static int nextId;
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private PhysicsSystem? system;
    private Vector3 inertiaAxisX = Vector3.UnitX;
    private Vector3 inertiaAxisY = Vector3.UnitY;
    private Vector3 inertiaAxisZ = Vector3.UnitZ;
    private Vector3 inverseInertia = Vector3.One;

    public RigidBody() => Id = Interlocked.Increment(ref nextId);

    internal int Id { get; }

    /// <summary>Mass in kilograms; values at or below zero are taken as a small positive mass.</summary>
    public float Mass
    {
        get => mass;
        set => mass = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; WakeUp(); }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; WakeUp(); }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Share of the approach speed kept when bouncing off a surface (0..1).</summary>
    public float Restitution { get; set; } = 0.25f;

    /// <summary>Coulomb friction coefficient against whatever it touches.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Per-second loss of linear and angular speed, like air drag.</summary>
    public float LinearDamping { get; set; } = 0.05f;
    public float AngularDamping { get; set; } = 0.3f;

    public bool IsSleeping { get; private set; }

    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0f;
        RestTimer = 0f;
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    /// <summary>An instant change of momentum at the centre of mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        velocity += impulse / mass;
        WakeUp();
    }

    /// <summary>An instant change of momentum at a world point: off the centre it also sets the body spinning.</summary>
    public void AddImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        PrepareStep();
        velocity += impulse / mass;
        angularVelocity += ApplyInverseInertia(Vector3.Cross(worldPoint - CentreOfMass, impulse));
        WakeUp();
    }

    internal float InverseMass => 1f / mass;
    internal float SleepTimer { get; set; }
    internal float RestTimer { get; set; }
    internal Vector3 RestPosition { get; set; }
    internal Quaternion RestRotation { get; set; }
    internal bool TouchesMovingBody { get; set; }
    internal int WrittenVersion { get; set; } = -1;
    internal Collider? Shape { get; private set; }
    internal Vector3 CentreOfMass { get; private set; }
    internal bool Simulated => Exists && SceneObject.ActiveInHierarchy;
    internal bool Moving => !IsSleeping && Simulated;

    internal void SetMotion(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    /// <summary>Finds the shape and takes its centre and inertia as they stand now.</summary>
    internal void PrepareStep()
    {
        system?.SyncAll();
        Shape = FindShape();
        switch (Shape)
        {
            case BoxCollider box:
            {
                var b = box.WorldBox;
                CentreOfMass = b.Centre;
                inertiaAxisX = b.AxisX;
                inertiaAxisY = b.AxisY;
                inertiaAxisZ = b.AxisZ;
                var h2 = b.Half * b.Half;
                inverseInertia = Inverse(mass / 3f * new Vector3(h2.Y + h2.Z, h2.X + h2.Z, h2.X + h2.Y));
                break;
            }
            case SphereCollider sphere:
            {
                CentreOfMass = sphere.WorldCentre;
                SetIsotropic(0.4f * mass * sphere.WorldRadius * sphere.WorldRadius);
                break;
            }
            default:
                CentreOfMass = Transform.Position;
                SetIsotropic(0.1f * mass);
                break;
        }
    }

    internal Vector3 ApplyInverseInertia(Vector3 v)
    {
        var local = new Vector3(Vector3.Dot(v, inertiaAxisX), Vector3.Dot(v, inertiaAxisY), Vector3.Dot(v, inertiaAxisZ)) * inverseInertia;
        return inertiaAxisX * local.X + inertiaAxisY * local.Y + inertiaAxisZ * local.Z;
    }

    protected internal override void OnAttached()
    {
        system = PhysicsSystem.Of(SceneObject.World);
        system.Bodies.Register(this);
    }

    protected internal override void OnDetached()
    {
        system?.Bodies.Unregister(this);
        system = null;
    }

    private void SetIsotropic(float inertia)
    {
        inertiaAxisX = Vector3.UnitX;
        inertiaAxisY = Vector3.UnitY;
        inertiaAxisZ = Vector3.UnitZ;
        inverseInertia = Inverse(new Vector3(inertia));
    }

    private static Vector3 Inverse(Vector3 inertia) => new(
        1f / MathF.Max(inertia.X, 1e-6f), 1f / MathF.Max(inertia.Y, 1e-6f), 1f / MathF.Max(inertia.Z, 1e-6f));

    private Collider? FindShape()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false } c && c.Participates) return c;
        }
        return null;
    }
}
