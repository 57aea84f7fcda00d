/*
 * Keeps a fixed crowd of endless tweens running and times their update alone and within a whole
 * frame. Setup loads an empty scene, takes the engine from Tween.Engine and starts the tweens;
 * both benchmarks then advance that same crowd, and Cleanup checks that it was still complete.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.Tweens;

namespace Turnkeep.Bench.Engine;

/// <summary>
/// 10,000 running tweens of mixed kinds (moves, one-axis moves, scales, turns, relative turns,
/// shakes, numbers, colours and paths), all looping forever: one tween update, and one whole frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private const int Count = 10_000;
    private HeadlessHost host = null!;
    private TweenEngine engine = null!;
    private float sink;
    private Color tint = Color.White;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Load("TweenBench", () => { });
        engine = Tween.Engine;
        Vector3[] arc = { new(2, 1, 0), new(4, 2, 0), new(6, 0, 0) };
        for (var i = 0; i < Count; i++)
        {
            var t = new SceneObject("Tweened " + i).Transform;
            var tween = (i % 9) switch
            {
                0 => Tween.Move(t, new Vector3(i % 7, 1, 3), 1.3f),
                1 => Tween.LocalMoveY(t, 2f, 0.8f),
                2 => Tween.Scale(t, 1.25f, 0.35f),
                3 => Tween.Rotate(t, new Vector3(0, 170, 0), 0.9f),
                4 => Tween.RotateBy(t, new Vector3(0, 90, 0), 0.2f),
                5 => Tween.ShakeRotation(t, 0.5f, 0.75f, 20, 90f),
                6 => Tween.Float(0f, 1f, 0.7f, v => sink = v),
                7 => Tween.To(() => tint, c => tint = c, Color.Clear, 0.2f),
                _ => Tween.Path(t, arc, 12f).SpeedBased().FaceAlongPath(0.02f),
            };
            // The divisors 9, 2 and 5 share no factor, so within 90 tweens each kind meets both
            // loop modes and the five ease values.
            tween.Loops(-1, i % 2 == 0 ? LoopMode.Yoyo : LoopMode.Restart).Ease((Ease)(i % 5));
        }
        host.Step(10);
    }

    [Benchmark]
    public void Update() => engine.LateUpdate(1f / 60f);

    [Benchmark]
    public void Frame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        // A tween that ended would make the later frames cheaper, so a count other than 10,000
        // voids the run. The message also reads sink, which the Float tweens write.
        if (engine.RunningCount != Count) throw new InvalidOperationException($"only {engine.RunningCount} tweens ran ({sink})");
    }
}
