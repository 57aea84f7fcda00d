using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// One point where body A touches B (another body, or something fixed when B is null). The normal points
/// from B towards A; depth is how far they overlap (negative: a small gap about to close).
/// </summary>
internal struct Contact
{
    public RigidBody A;
    public RigidBody? B;
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    public Vector3 ArmA;
    public Vector3 ArmB;
    public float NormalMass;
    public float TargetSpeed;
    public float Friction;
    public float NormalImpulse;
    public Vector3 TangentImpulse;
}
