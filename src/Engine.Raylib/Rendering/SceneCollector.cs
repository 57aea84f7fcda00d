using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Raylib.Rendering;

/// <summary>
/// One walk over the active part of the scene per frame, gathering what the renderer draws into
/// lists that are reused from frame to frame.
/// </summary>
internal sealed class SceneCollector
{
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<ParticleSystem> Particles = new();
    public readonly List<WorldBar> Bars = new();
    public readonly List<WorldRing> Rings = new();
    public readonly List<WorldTag> Tags = new();
    public readonly List<Camera> Cameras = new();
    public SceneLighting Lighting = SceneLighting.Defaults;

    /// <summary>Whether a part or a live particle system stands on the UI layer (its cameras then draw a pass).</summary>
    public bool HasUiObjects { get; private set; }

    public void Collect(World world)
    {
        Renderers.Clear();
        Particles.Clear();
        Bars.Clear();
        Rings.Clear();
        Tags.Clear();
        Cameras.Clear();
        Lighting = SceneLighting.Defaults;
        HasUiObjects = false;
        var foundLighting = false;
        var roots = world.Scene.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i], ref foundLighting);
        SortCamerasByDepth();
    }

    private void Walk(SceneObject obj, ref bool foundLighting)
    {
        if (!obj.Exists || !obj.ActiveInHierarchy) return;
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer r when r.Visible && r.Exists:
                    Renderers.Add(r);
                    HasUiObjects |= obj.Layer == RenderLayers.UI;
                    break;
                case ParticleSystem p when p.Exists:
                    Particles.Add(p);
                    HasUiObjects |= obj.Layer == RenderLayers.UI && p.AliveCount > 0;
                    break;
                case WorldBar b when b.Visible && b.Exists: Bars.Add(b); break;
                case WorldRing g when g.Visible && g.Exists: Rings.Add(g); break;
                case WorldTag tag when tag.Visible && tag.Exists: Tags.Add(tag); break;
                case Camera c when c.Exists: Cameras.Add(c); break;
                case SceneLighting l when !foundLighting && l.Exists:
                    Lighting = l;
                    foundLighting = true;
                    break;
            }
        }
        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, ref foundLighting);
    }

    /// <summary>Stable insertion sort: cameras of equal depth keep their scene order.</summary>
    private void SortCamerasByDepth()
    {
        for (var i = 1; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            var j = i - 1;
            while (j >= 0 && Cameras[j].Depth > c.Depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = c;
        }
    }
}
