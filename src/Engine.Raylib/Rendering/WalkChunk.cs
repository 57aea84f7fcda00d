using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// What the walk found in a run of the scene's subtrees, in scene order (the first lighting only);
/// the collector joins the chunks in order, so the result is the same however the chunks were
/// shared out between threads.
/// </summary>
internal sealed class WalkChunk
{
    public readonly List<MeshRenderer> Renderers = new();
    /// <summary>The renderers on the UI layer, also in <see cref="Renderers"/>: the UI layer's pass looks at these alone.</summary>
    public readonly List<MeshRenderer> UiRenderers = new();
    public readonly List<ParticleSystem> Particles = new();
    public readonly List<WorldBar> Bars = new();
    public readonly List<WorldRing> Rings = new();
    public readonly List<WorldTag> Tags = new();
    public readonly List<Camera> Cameras = new();
    public SceneLighting? Lighting;
    public bool HasUiObjects;

    public void Clear()
    {
        Renderers.Clear();
        UiRenderers.Clear();
        Particles.Clear();
        Bars.Clear();
        Rings.Clear();
        Tags.Clear();
        Cameras.Clear();
        Lighting = null;
        HasUiObjects = false;
    }

    /// <summary>Adds what another chunk found after what this one holds; the first lighting found stays.</summary>
    public void Append(WalkChunk other)
    {
        Renderers.AddRange(other.Renderers);
        UiRenderers.AddRange(other.UiRenderers);
        Particles.AddRange(other.Particles);
        Bars.AddRange(other.Bars);
        Rings.AddRange(other.Rings);
        Tags.AddRange(other.Tags);
        Cameras.AddRange(other.Cameras);
        Lighting ??= other.Lighting;
        HasUiObjects |= other.HasUiObjects;
    }

    /// <summary>An object's own components, and with <paramref name="children"/> those of everything under it.</summary>
    public void Walk(SceneObject obj, bool children)
    {
        if (!obj.Exists || !obj.ActiveInHierarchy) return;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r when r.Visible && r.Exists:
                    Renderers.Add(r);
                    if (obj.Layer != RenderLayers.UI) break;
                    UiRenderers.Add(r);
                    HasUiObjects = true;
                    break;
                case ParticleSystem p when p.Exists:
                    Particles.Add(p);
                    HasUiObjects |= obj.Layer == RenderLayers.UI && p.AliveCount > 0;
                    break;
                case WorldBar b when b.Visible && b.Exists: Bars.Add(b); break;
                case WorldRing g when g.Visible && g.Exists: Rings.Add(g); break;
                case WorldTag tag when tag.Visible && tag.Exists: Tags.Add(tag); break;
                case Camera c when c.Exists: Cameras.Add(c); break;
                case SceneLighting l when Lighting == null && l.Exists: Lighting = l; break;
            }
        }
        if (!children) return;
        var list = obj.Transform.ChildList;
        for (var i = 0; i < list.Count; i++) Walk(list[i].SceneObject, children: true);
    }
}
