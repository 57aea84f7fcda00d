/*
 * Times ray casts, sphere overlaps and whole frames in a scene scattered by a seeded generator.
 * Setup composes the scene, draws the query inputs from the same generator, lets the bodies settle
 * and runs each benchmark once through Warm. The query benchmarks loop over those fixed inputs and
 * return a count; the frame benchmark shifts the movers, so the scene changes a little between
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Bench.Engine;

/// <summary>
/// Physics queries over 2,000 colliders scattered on a 200 x 200 field with a ground box: batches of ray
/// casts (down at the ground, across the field and unlimited) and sphere overlaps, reported per query,
/// and one frame with moving triggers and resting bodies.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int Colliders = 2_000;
    private const int RayCount = 10_000;
    private const int SphereCount = 2_000;
    private readonly List<Collider> found = new(64);
    private readonly List<SceneObject> movers = new();
    private HeadlessHost host = null!;
    private Ray[] rays = null!;
    private Vector3[] centres = null!;
    private LayerMask enemies;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        // The seed repeats the layout on each run. Later draws depend on earlier ones, so an added
        // or moved draw changes what follows, rays included.
        var random = new Random(1);
        host = new HeadlessHost();
        host.Load("PhysicsBench", () =>
        {
            var ground = SceneObject.Create("Ground", null, new Vector3(0, -0.5f, 0));
            ground.Layer = Layers.Ground;
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            for (var i = 1; i < Colliders; i++)
            {
                var obj = SceneObject.Create("Collider " + i, null, RandomPoint(random, 0.5f, 3f));
                obj.Layer = i % 4 == 0 ? Layers.Default : Layers.NameToLayer("Enemy");
                obj.Transform.Rotation = MathUtil.FromEuler(0, random.Next(360), 0);
                if (i % 2 == 0) obj.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
                else obj.AddComponent<SphereCollider>().Radius = 0.6f;
                // Multiples of 40 up to 1960 give 49 movers. Being multiples of 4, they are boxes
                // on the Default layer, outside the mask OverlapSphere uses.
                if (i % 40 == 0)
                {
                    obj.GetComponent<Collider>()!.IsTrigger = true;
                    movers.Add(obj);
                }
            }
            for (var i = 0; i < 100; i++)
            {
                // Half the 0.5 height puts the underside at 0, level with the ground box's top.
                var piece = SceneObject.Create("Piece " + i, null, RandomPoint(random, 0.25f, 0.25f));
                piece.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
                piece.AddComponent<RigidBody>();
            }
        });
        enemies = LayerMask.FromNames("Enemy");
        rays = new Ray[RayCount];
        for (var i = 0; i < RayCount; i++)
        {
            var origin = RandomPoint(random, 0.2f, 20f);
            rays[i] = (i % 3) switch
            {
                0 => new Ray(origin, -Vector3.UnitY),
                1 => new Ray(origin with { Y = 1f }, new Vector3((float)random.NextDouble() - 0.5f, 0, (float)random.NextDouble() - 0.5f)),
                _ => new Ray(origin, RandomPoint(random, 0f, 0f) - origin),
            };
        }
        centres = new Vector3[SphereCount];
        for (var i = 0; i < SphereCount; i++) centres[i] = RandomPoint(random, 0.5f, 0.5f);
        host.StepSeconds(3f);
        Warm();
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int Raycast()
    {
        var hits = 0;
        for (var i = 0; i < rays.Length; i++)
        {
            // Multiples of 3 are the rays Setup points down from at most 20 above the ground's
            // top, so 25 reaches it. Keep this test in step with that switch.
            var max = i % 3 == 0 ? 25f : float.PositiveInfinity;
            if (PhysicsQuery.Raycast(rays[i], out _, max)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = SphereCount)]
    public int OverlapSphere()
    {
        var total = 0;
        for (var i = 0; i < centres.Length; i++) total += PhysicsQuery.OverlapSphere(centres[i], 5f, found, enemies);
        return total;
    }

    /// <summary>One 1/60 s frame: 50 triggers moved, triggers and presses found, 100 resting bodies asleep.</summary>
    [Benchmark]
    public void FrameWithMovingTriggers()
    {
        frame++;
        // A step, not a position: the sines add up to a sway between about 0 and 1 that closes
        // after some 63 frames, so the movers don't wander off.
        var offset = new Vector3(MathF.Sin(frame * 0.1f) * 0.05f, 0, 0);
        foreach (var mover in movers) mover.Transform.Position += offset;
        host.Step();
    }

    private void Warm()
    {
        Raycast();
        OverlapSphere();
        FrameWithMovingTriggers();
    }

    /// <summary>
    /// Keeps x and z within 95 of the centre, inside the ground's 100. Equal height bounds fix y
    /// but still use up a draw.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float minY, float maxY) => new(
        (float)(random.NextDouble() * 190 - 95),
        minY + (float)random.NextDouble() * (maxY - minY),
        (float)(random.NextDouble() * 190 - 95));
}
