using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Rendering;

/// <summary>Lets the lagging fills of the world bars drain once per frame, on game time.</summary>
public sealed class WorldWidgetRunner : EngineSystem
{
    private SlotList<WorldBar> list = new();

    internal void Add(WorldBar bar) => list.Add(bar);

    internal void Remove(WorldBar bar) => list.Remove(bar);

    public override void LateUpdate(float deltaTime)
    {
        var bars = list.Items;
        for (var i = 0; i < bars.Count; i++)
        {
            // Most bars have nothing to drain: their own fields say so before their object is looked at.
            if (bars[i] is { Draining: true, SceneObject.ActiveInHierarchy: true } bar) bar.Advance(deltaTime);
        }
    }
}
