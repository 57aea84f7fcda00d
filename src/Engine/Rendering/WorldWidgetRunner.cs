using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Rendering;

/// <summary>Lets the lagging fills of the world bars drain once per frame, on game time.</summary>
public sealed class WorldWidgetRunner : EngineSystem
{
    private readonly List<WorldBar> bars = new();

    internal void Add(WorldBar bar) => bars.Add(bar);

    internal void Remove(WorldBar bar) => bars.Remove(bar);

    public override void LateUpdate(float deltaTime)
    {
        for (var i = 0; i < bars.Count; i++)
        {
            if (bars[i].SceneObject.ActiveInHierarchy) bars[i].Advance(deltaTime);
        }
    }
}
