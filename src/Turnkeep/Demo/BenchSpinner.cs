using Turnkeep.Engine;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Demo;

/// <summary>Turns the benchmark's moving objects every frame, so their world matrices are rebuilt as enemies' are.</summary>
internal sealed class BenchSpinner : Behaviour
{
    public readonly List<Transform> Targets = new();

    protected override void OnFrame()
    {
        var rotation = MathUtil.FromEuler(0, GameTime.Time * 90f, 0);
        foreach (var t in Targets) t.LocalRotation = rotation;
    }
}
