using System.Numerics;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.E2E;

/// <summary>
/// The walk notes whether anything stands on the UI layer, so the UI layer's pass is skipped without
/// a second look over every part: a visible part counts, a particle system only while it has live particles.
/// </summary>
public class SceneCollectorTests
{
    public static TheoryData<string, bool> Scenes() => new()
    {
        { "world part only", false },
        { "ui part", true },
        { "hidden ui part", false },
        { "ui part under a world parent", true },
        { "ui particles, none alive", false },
        { "ui particles, alive", true },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_walk_notes_objects_on_the_UI_layer(string scene, bool expected)
    {
        var host = new HeadlessHost(320, 180);
        host.Load("Layers", () =>
        {
            MeshRenderer.Add(SceneObject.Create("Ground", null, Vector3.Zero), PrimitiveShape.Cube, new Material(Color.Gray));
            var ui = new SceneObject("Preview") { Layer = RenderLayers.UI };
            switch (scene)
            {
                case "ui part":
                    MeshRenderer.Add(ui, PrimitiveShape.Sphere, new Material(Color.White));
                    break;
                case "hidden ui part":
                    MeshRenderer.Add(ui, PrimitiveShape.Sphere, new Material(Color.White)).Visible = false;
                    break;
                case "ui part under a world parent":
                    ui.Transform.SetParent(new SceneObject("Holder").Transform);
                    MeshRenderer.Add(ui, PrimitiveShape.Sphere, new Material(Color.White));
                    break;
                case "ui particles, none alive":
                    ui.AddComponent<ParticleSystem>();
                    break;
                case "ui particles, alive":
                    ui.AddComponent<ParticleSystem>().Emit(3);
                    break;
            }
        });
        host.Step();
        var collector = new SceneCollector();
        collector.Collect(host.World);
        Assert.Equal(expected, collector.HasUiObjects);
    }
}
