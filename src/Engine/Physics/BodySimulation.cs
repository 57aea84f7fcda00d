/*
 * Advances all awake bodies by one fixed slice of time per call to Step, which picks the bodies,
 * splits the time into sub-steps and then updates their sleep timers. Each sub-step changes
 * velocities first, finds and prepares contacts, solves them repeatedly, moves the bodies and
 * finally pushes overlaps apart. The contact and manifold lists are shared scratch space:
 * manifolds hold index ranges into contacts, so both must be filled and cleared together. Every
 * pose written here also records the transform's version, which is how a move made from outside is
 * recognised.
 */
using System.Numerics;

namespace Turnkeep.Engine.Physics;

/// <summary>
/// Steps the rigid bodies: gravity and damping, contacts against colliders (sequential impulses with
/// restitution and friction, then a push out of any overlap), motion, and sleep. Fast bodies are
/// stepped in a few sub-steps so that they do not pass through thin ground. A sleeping body that is
/// touched by a moving one counts as fixed for that step and is woken by a hard hit.
/// </summary>
internal sealed class BodySimulation
{
    private const int Iterations = 8;
    private const int MaxSubsteps = 6;
    private const float MaxTravelPerSubstep = 0.1f;
    private const float BounceThreshold = 1f;
    private const float PenetrationSlop = 0.005f;
    private const float PushOutShare = 0.6f;
    private const float SleepLinearSpeed = 0.08f;
    private const float SleepAngularSpeed = 0.12f;
    private const float SleepDelay = 0.5f;
    // A body propped on fixed or sleeping things can tremble above the sleep speeds for ever; it
    // also sleeps once it has stayed this near one pose for this long. Not while an awake body
    // touches it: a stack settles together, or its top would be left on a body gone rigid.
    private const float RestReach = 0.02f;
    /// <summary>
    /// Compared with a quaternion dot product, which is the cosine of half the turn, so this allows
    /// about 2 degrees.
    /// </summary>
    private const float RestTurnCos = 0.99985f;
    private const float RestDelay = 1f;
    private const float WakeSpeed = 1f;

    private readonly PhysicsSystem physics;
    private readonly List<RigidBody> bodies = new();
    private readonly List<RigidBody> moving = new();
    private readonly List<Collider> candidates = new();
    private readonly List<Contact> contacts = new();
    private readonly List<(int First, int Count)> manifolds = new();

    public BodySimulation(PhysicsSystem physics) => this.physics = physics;

    public void Register(RigidBody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    public void Unregister(RigidBody body) => bodies.Remove(body);

    public void Clear()
    {
        bodies.Clear();
        moving.Clear();
        contacts.Clear();
        manifolds.Clear();
    }

    /// <summary>Wakes the sleeping bodies near a place where a supporting collider went away.</summary>
    public void WakeAround(Aabb bounds)
    {
        // The widened area also reaches bodies that rested within the contact margin without quite
        // touching the collider.
        var area = bounds.Expanded(ContactGenerator.Margin * 2f);
        foreach (var body in bodies)
        {
            if (!body.IsSleeping || !body.Simulated) continue;
            var shape = body.Shape;
            // A body without a shape has no bounds to test, so it is woken wherever it is.
            if (shape == null || shape.Bounds.Overlaps(area)) body.WakeUp();
        }
    }

    public void Step(float step)
    {
        moving.Clear();
        var fastest = 0f;
        foreach (var body in bodies)
        {
            if (!body.Simulated) continue;
            // A version other than the one written here means something else moved the sleeping
            // body, so its old resting place no longer holds.
            if (body.IsSleeping && body.Transform.Version != body.WrittenVersion) body.WakeUp();
            if (body.IsSleeping) continue;
            moving.Add(body);
            // Cleared once per step, not per sub-step, so a touch in any sub-step still counts
            // when sleep is decided.
            body.TouchesMovingBody = false;
            fastest = MathF.Max(fastest, body.Velocity.Length());
        }
        if (moving.Count == 0) return;
        // Sized by the fastest body: at speed 12 and step 0.02 it travels 0.24, which gives 3
        // sub-steps of 0.08. Past 0.6 per step the cap of 6 holds and each sub-step covers more
        // than the usual limit.
        var substeps = Math.Clamp((int)MathF.Ceiling(fastest * step / MaxTravelPerSubstep), 1, MaxSubsteps);
        var h = step / substeps;
        for (var s = 0; s < substeps; s++) Substep(h);
        // Runs once with the full step, so the sleep delays are in simulated seconds however many
        // sub-steps were taken.
        foreach (var body in moving) UpdateSleep(body, step);
    }

    private void Substep(float h)
    {
        var gravity = physics.Gravity;
        foreach (var body in moving)
        {
            body.PrepareStep();
            var v = body.Velocity;
            if (body.UseGravity) v += gravity * h;
            // Dividing, rather than multiplying by 1 - h * damping, means that strong damping
            // slows a body but cannot reverse it.
            v /= 1f + h * body.LinearDamping;
            var w = body.AngularVelocity / (1f + h * body.AngularDamping);
            body.SetMotion(v, w);
        }
        // Contacts must come after gravity and damping, because their target speeds are worked out
        // from the updated velocities.
        FindContacts(h);
        for (var i = 0; i < Iterations; i++)
        {
            for (var c = 0; c < contacts.Count; c++) SolveContact(c);
        }
        foreach (var body in moving) Move(body, h);
        PushApart();
        contacts.Clear();
        manifolds.Clear();
    }

    private void FindContacts(float h)
    {
        foreach (var body in moving)
        {
            var shape = body.Shape;
            if (shape == null) continue;
            candidates.Clear();
            // The margin brings in colliders that are near but not yet touching, so the solver can
            // stop a body at the surface before it sinks in.
            physics.Grid.CollectCandidates(shape.Bounds.Expanded(ContactGenerator.Margin), candidates);
            foreach (var other in candidates)
            {
                if (other == shape || other.IsTrigger || other.SceneObject == shape.SceneObject) continue;
                if (!shape.Bounds.Expanded(ContactGenerator.Margin).Overlaps(other.Bounds)) continue;
                var otherBody = other.AttachedBody;
                RigidBody? dynamicOther = null;
                if (otherBody != null && otherBody.Simulated)
                {
                    if (otherBody.IsSleeping)
                    {
                        // The woken body still leaves dynamicOther null, so this contact treats it
                        // as fixed.
                        if ((body.Velocity - otherBody.Velocity).Length() > WakeSpeed) otherBody.WakeUp();
                    }
                    else
                    {
                        body.TouchesMovingBody = true;
                        otherBody.TouchesMovingBody = true;
                        // A moving pair is handled once, from the body created first, through each one's own shape.
                        if (otherBody.Id < body.Id || otherBody.Shape != other) continue;
                        dynamicOther = otherBody;
                    }
                }
                // Remembers where this pair's contacts begin; PushApart later treats the range as
                // one touching pair.
                var first = contacts.Count;
                ContactGenerator.Generate(shape, other, contacts, body, dynamicOther);
                if (contacts.Count > first) manifolds.Add((first, contacts.Count - first));
            }
        }
        candidates.Clear();
        // All contacts are prepared before any is solved, since solving changes the velocities
        // from which bounce is measured.
        for (var i = 0; i < contacts.Count; i++) PrepareContact(i, h);
    }

    private void PrepareContact(int index, float h)
    {
        var c = contacts[index];
        var a = c.A;
        var b = c.B;
        c.ArmA = c.Point - a.CentreOfMass;
        c.ArmB = b == null ? Vector3.Zero : c.Point - b.CentreOfMass;
        // EffectiveMass returns an inverse mass, so its reciprocal turns a wanted change of speed
        // into an impulse.
        c.NormalMass = 1f / EffectiveMass(a, b, c.ArmA, c.ArmB, c.Normal);
        // Two moving bodies share the geometric mean, so 0.9 and 0.4 give 0.6; against a fixed
        // collider only the moving body's friction counts.
        c.Friction = b == null ? a.Friction : MathF.Sqrt(a.Friction * b.Friction);
        var approach = Vector3.Dot(RelativeVelocity(a, b, c.ArmA, c.ArmB), c.Normal);
        var restitution = b == null ? a.Restitution : MathF.Max(a.Restitution, b.Restitution);
        var gap = -c.Depth;
        // Bounces only when the approach is fast enough and would close the gap within this
        // sub-step. With h 0.01, gap 0.02, approach -4 and restitution 0.5, the target is +2. A
        // slower approach of -0.5 gets -0.02 / 0.01 = -2, the speed that just closes the gap, so
        // nothing brakes it yet. Overlapping contacts that do not bounce aim for 0, and PushApart
        // handles the depth.
        if (approach < -BounceThreshold && -approach * h >= gap) c.TargetSpeed = -restitution * approach;
        else if (gap > 0f) c.TargetSpeed = -gap / h;
        else c.TargetSpeed = 0f;
        contacts[index] = c;
    }

    private void SolveContact(int index)
    {
        var c = contacts[index];
        var a = c.A;
        var b = c.B;
        var normalSpeed = Vector3.Dot(RelativeVelocity(a, b, c.ArmA, c.ArmB), c.Normal);
        // The running total is clamped, not the change, so a later iteration can take back earlier
        // impulse without the contact ever pulling. With 3 applied so far and a change of -5, the
        // total becomes 0 and -3 is applied.
        var total = MathF.Max(c.NormalImpulse + (c.TargetSpeed - normalSpeed) * c.NormalMass, 0f);
        ApplyImpulse(a, b, c.ArmA, c.ArmB, c.Normal * (total - c.NormalImpulse));
        c.NormalImpulse = total;

        var relative = RelativeVelocity(a, b, c.ArmA, c.ArmB);
        var tangential = relative - c.Normal * Vector3.Dot(relative, c.Normal);
        var slide = tangential.Length();
        if (slide > 1e-6f)
        {
            var direction = tangential / slide;
            var change = -direction * (slide / EffectiveMass(a, b, c.ArmA, c.ArmB, direction));
            // Friction is bounded by the normal impulse just solved, so the normal part must come
            // first. With friction 0.5 and normal impulse 4 the limit is 2, and an accumulated
            // tangent of length 5 is scaled by 0.4.
            var limit = c.Friction * c.NormalImpulse;
            var tangent = c.TangentImpulse + change;
            var length = tangent.Length();
            if (length > limit) tangent *= limit / length;
            ApplyImpulse(a, b, c.ArmA, c.ArmB, tangent - c.TangentImpulse);
            c.TangentImpulse = tangent;
        }
        contacts[index] = c;
    }

    private static float EffectiveMass(RigidBody a, RigidBody? b, Vector3 armA, Vector3 armB, Vector3 direction)
    {
        // Sums how much speed along the direction one unit of impulse gives at the contact point,
        // through both motion and spin. A missing b adds nothing, as if its mass were infinite.
        var k = a.InverseMass + Vector3.Dot(direction, Vector3.Cross(a.ApplyInverseInertia(Vector3.Cross(armA, direction)), armA));
        if (b != null) k += b.InverseMass + Vector3.Dot(direction, Vector3.Cross(b.ApplyInverseInertia(Vector3.Cross(armB, direction)), armB));
        // The floor keeps callers from dividing by zero when nothing can move.
        return MathF.Max(k, 1e-9f);
    }

    private static Vector3 RelativeVelocity(RigidBody a, RigidBody? b, Vector3 armA, Vector3 armB)
    {
        // Measured as A's contact point relative to B's. Positive impulses push A along the
        // normal, so a negative speed along it means the two are approaching.
        var v = a.Velocity + Vector3.Cross(a.AngularVelocity, armA);
        if (b != null) v -= b.Velocity + Vector3.Cross(b.AngularVelocity, armB);
        return v;
    }

    private static void ApplyImpulse(RigidBody a, RigidBody? b, Vector3 armA, Vector3 armB, Vector3 impulse)
    {
        a.SetMotion(a.Velocity + impulse * a.InverseMass, a.AngularVelocity + a.ApplyInverseInertia(Vector3.Cross(armA, impulse)));
        if (b != null)
        {
            b.SetMotion(b.Velocity - impulse * b.InverseMass, b.AngularVelocity - b.ApplyInverseInertia(Vector3.Cross(armB, impulse)));
        }
    }

    /// <summary>Moves the centre of mass and turns about it, then writes the object's world pose.</summary>
    private static void Move(RigidBody body, float h)
    {
        var t = body.Transform;
        var centre = body.CentreOfMass;
        // The object's origin may lie away from its centre of mass, so this offset is turned with
        // the body and added back to the new centre.
        var pivot = t.Position - centre;
        var w = body.AngularVelocity;
        var angle = w.Length() * h;
        // A tiny angle is treated as no turn, which also avoids dividing by a zero length.
        var turn = angle > 1e-9f ? Quaternion.CreateFromAxisAngle(w / w.Length(), angle) : Quaternion.Identity;
        var newCentre = centre + body.Velocity * h;
        t.SetPositionAndRotation(newCentre + Vector3.Transform(pivot, turn), Quaternion.Normalize(turn * t.Rotation));
        body.WrittenVersion = t.Version;
    }

    /// <summary>Removes most of what overlap remains at the deepest point of each touching pair.</summary>
    private void PushApart()
    {
        foreach (var (first, count) in manifolds)
        {
            // Only the deepest contact is used: correcting every contact of a pair would push the
            // same overlap out several times.
            var deepest = contacts[first];
            for (var i = first + 1; i < first + count; i++)
            {
                if (contacts[i].Depth > deepest.Depth) deepest = contacts[i];
            }
            // A depth of 0.025 gives (0.025 - 0.005) * 0.6 = 0.012. Depths were measured before
            // the move, and overlap within the slop is left alone.
            var correction = (deepest.Depth - PenetrationSlop) * PushOutShare;
            if (correction <= 0f) continue;
            var a = deepest.A;
            var b = deepest.B;
            // The lighter body moves further: with masses 1 and 3 the first takes three quarters
            // of the correction.
            var total = a.InverseMass + (b?.InverseMass ?? 0f);
            Shift(a, deepest.Normal * (correction * a.InverseMass / total));
            if (b != null) Shift(b, -deepest.Normal * (correction * b.InverseMass / total));
        }
    }

    private static void Shift(RigidBody body, Vector3 offset)
    {
        var t = body.Transform;
        t.Position += offset;
        // Without this, the body's own correction would look like an outside move and wake it from
        // sleep on the next step.
        body.WrittenVersion = t.Version;
    }

    private static void UpdateSleep(RigidBody body, float step)
    {
        if (!body.Moving) return;
        var still = body.Velocity.LengthSquared() < SleepLinearSpeed * SleepLinearSpeed &&
                    body.AngularVelocity.LengthSquared() < SleepAngularSpeed * SleepAngularSpeed;
        // One step above either speed limit starts the delay again from zero.
        body.SleepTimer = still ? body.SleepTimer + step : 0f;
        var transform = body.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        // Compares with the pose stored when the rest period began, not with the last step's, so
        // slow creeping eventually leaves the range and restarts the timer. The absolute value is
        // needed because q and -q are the same rotation.
        var atRest = body.RestTimer > 0f && !body.TouchesMovingBody &&
                     Vector3.DistanceSquared(position, body.RestPosition) < RestReach * RestReach &&
                     MathF.Abs(Quaternion.Dot(rotation, body.RestRotation)) > RestTurnCos;
        if (atRest) body.RestTimer += step;
        else
        {
            body.RestPosition = position;
            body.RestRotation = rotation;
            body.RestTimer = step;
        }
        // Either timer is enough: half a second of slow motion, or a full second near one pose.
        if (body.SleepTimer >= SleepDelay || body.RestTimer >= RestDelay) body.Sleep();
    }
}
