/*
 * Builds small scenes in a headless host, steps them once and lets SceneCollector walk the world,
 * then checks what it noted about the UI layer. The theory looks only at the HasUiObjects flag,
 * one scene per rule. The second test passes a single walk on to SceneBatcher and builds it twice
 * with complementary layer masks, so that world and UI parts can be counted apart. The order is
 * fixed: step, collect, begin the batcher's frame with the collected cameras, then build.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Raylib.Rendering;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;

namespace Turnkeep.E2E;

/// <summary>
/// The walk notes whether anything stands on the UI layer, so the UI layer's pass is skipped without
/// a second look over every part: a visible part counts, a particle system only while it has live
/// particles. It lists the UI layer's parts apart, and that pass draws those alone.
/// </summary>
public class SceneCollectorTests
{
    /// <summary>
    /// The names are the switch labels in the test below. "world part only" has no label there and
    /// so gets the shared objects alone; a misspelt name would silently do the same.
    /// </summary>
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
            // Made in every scene, even without a part, so the first case also shows that an empty
            // object on the UI layer does not count.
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
                    // The holder is not put on the UI layer, so the walk has to judge the child by
                    // its own layer.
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
        // Particles emitted during loading must outlive this step for the last case to hold.
        host.Step();
        var collector = new SceneCollector();
        collector.Collect(host.World);
        Assert.Equal(expected, collector.HasUiObjects);
    }

    [Fact]
    public void The_UI_layers_pass_draws_the_UI_parts_alone_wherever_they_hang()
    {
        var host = new HeadlessHost(320, 180);
        Camera camera = null!;
        host.Load("Layers", () =>
        {
            camera = SceneObject.Create("Camera", null, new Vector3(0, 6, -8)).AddComponent<Camera>();
            camera.Transform.LookAt(Vector3.Zero);
            for (var i = 0; i < 6; i++)
            {
                var world = SceneObject.Create($"World {i}", null, new Vector3(i - 3, 0, 0));
                MeshRenderer.Add(world, PrimitiveShape.Cube, new Material(Color.Gray)).CastsShadow = true;
                // Even numbers hang under a world part and odd ones stand at the root, so both
                // placements are covered three times.
                var ui = SceneObject.Create($"Preview {i}", i % 2 == 0 ? world.Transform : null, new Vector3(i - 3, 1, 0));
                ui.Layer = RenderLayers.UI;
                // Only previews 0 and 1 cast a shadow, one nested and one at the root, while all
                // six world parts do.
                MeshRenderer.Add(ui, PrimitiveShape.Sphere, new Material(Color.White)).CastsShadow = i < 2;
            }
        });
        host.Step();
        var collector = new SceneCollector();
        using var batcher = new SceneBatcher();
        collector.Collect(host.World);
        batcher.BeginFrame(collector.Cameras);
        var uiBit = RenderLayers.Bit(RenderLayers.UI);
        // Twelve parts were made; the mask with every bit but the UI one must leave the six cubes.
        Assert.Equal(6, batcher.Build(collector, camera, ~uiBit).Objects);
        var ui = batcher.Build(collector, camera, uiBit);
        Assert.Equal(6, ui.Objects);
        // One shadow quad for each casting preview. If the world's casters leaked into this pass,
        // there would be more than two.
        Assert.Equal(2, ui.Shadows.Sum(s => s.QuadCount));
        // The list must run from 0 to 5 although half the previews are nested, so their parents do
        // not disturb the order.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"Preview {i}"), collector.UiRenderers.Select(r => r.SceneObject.Name));
    }
}
