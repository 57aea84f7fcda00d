using Turnkeep.Engine;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Demo;

/// <summary>Turns its targets about their up axis every frame (the benchmark rebuilds world matrices this way, as enemies do).</summary>
internal sealed class DemoSpinner : Behaviour
{
    public readonly List<Transform> Targets = new();

    protected override void OnFrame()
    {
        var rotation = MathUtil.FromEuler(0, GameTime.Time * 90f, 0);
        foreach (var t in Targets) t.LocalRotation = rotation;
    }
}
