/*
 * Composes a whole scene in code from primitives, one custom mesh and two particle systems. Load
 * registers Compose under the scene's name, and Compose sets up light and camera, then calls one
 * private builder for each group of objects. Warrior and Sparks return what they built, because
 * Compose attaches a bar and a ring to them and passes both to the driver that animates them.
 * After that the motion comes from components: the builders only place objects and fill in the
 * references those components need.
 */
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Particles;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using static Turnkeep.Demo.DemoParts;

namespace Turnkeep.Demo;

/// <summary>
/// A small lit stage that shows the renderer: grass with a dirt lane, a marching warrior with a
/// health bar, trees and rocks with blob shadows, a fountain of water, bursts of sparks with a
/// countdown ring, and two flags for handedness: magenta on the world's right (+X), cyan on its left.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Registration comes first because LoadScene is given only the name and needs a composer known
    /// under it.
    /// </summary>
    public static void Load(World world)
    {
        Scenes.Register(Name, Compose);
        world.LoadScene(Name);
    }

    public static void Compose()
    {
        // Only the component's presence in the scene matters here, so the reference is dropped.
        _ = new SceneObject("Lighting").AddComponent<SceneLighting>();
        var camera = SceneObject.Create("Main Camera", null, new Vector3(0, 6.5f, -10.5f)).AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 48f;
        camera.Transform.LookAt(new Vector3(0, 1.2f, 2.5f));

        Ground();
        Flags();
        // Lies at 0.02, above the lane's 0.01, so the two flat surfaces do not fight for the same
        // depth.
        RightArrow(new Vector3(0, 0.02f, -1.5f));
        Scenery();
        DemoPanel.Build();
        var figure = Warrior(new Vector3(0, 0, 1.5f));
        var bar = figure.AddComponent<WorldBar>();
        bar.Offset = new Vector3(0, 2.7f, 0);
        bar.Size = new Vector2(90, 12);

        Fountain(new Vector3(4.2f, 0, 5f));
        var sparks = Sparks(new Vector3(-3.6f, 1.6f, 4.5f));
        // The ring shares the sparks' object, so its offset is measured from the burst's centre at
        // height 1.6 and not from the ground.
        var ring = sparks.SceneObject.AddComponent<WorldRing>();
        ring.Offset = new Vector3(0, 1.6f, 0);
        ring.Radius = 20f;
        ring.Thickness = 6f;

        var driver = new SceneObject("Demo Driver").AddComponent<DemoHitDriver>();
        driver.Bar = bar;
        driver.Ring = ring;
        driver.Sparks = sparks;
        // The driver's OnFirstActive takes half of this as the time of the first burst, 0.6 s, so
        // it has to be set before that runs. It also exceeds the sparks' longest lifetime of 1.1
        // s, which lets one burst die out before the next.
        driver.BurstEvery = 1.2f;

        UiPreview();
    }

    /// <summary>A spinning gem drawn by the UI camera on the UI layer, in front of everything else.</summary>
    private static void UiPreview()
    {
        // Stands back on the Z axis so that the gem at Z 0 is in front of it; DemoPreviewCorner
        // sets its orthographic size from the window height each frame.
        var uiCamera = SceneObject.Create("UI Camera", null, new Vector3(0, 0, -100f)).AddComponent<Camera>();
        uiCamera.Orthographic = true;
        uiCamera.Depth = 10;
        // Limits this camera to the UI layer, so the stage is not drawn a second time over the
        // picture.
        uiCamera.CullingMask = RenderLayers.Bit(RenderLayers.UI);
        // Two nested pivots keep the movers apart: the corner component overwrites the outer one's
        // position, the spinner is given the inner one.
        var gem = Pivot("Preview Gem", null, Vector3.Zero);
        gem.Layer = RenderLayers.UI;
        var spin = Pivot("Spin", gem.Transform, Vector3.Zero);
        spin.Layer = RenderLayers.UI;
        // One world unit is one pixel for this camera, so a part scaled to 1.2 becomes 1.2 x 60 =
        // 72 pixels wide.
        spin.Transform.LocalScale = new Vector3(60, 60, 60);
        var top = Part("Crown", spin.Transform, PrimitiveShape.Cone, new Vector3(0, 0, 0), new Vector3(1.2f, 0.45f, 1.2f), Flat("#9B59D0"));
        var bottom = Part("Point", spin.Transform, PrimitiveShape.Cone, new Vector3(0, 0, 0), new Vector3(1.2f, 1.1f, 1.2f), Flat("#7D3FB8"));
        // Both cones start at the same point; half a turn about X aims this one downwards, and
        // together they make the gem.
        bottom.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        // The layer is set on each drawn part as well as on the pivots, since the camera's mask
        // selects by layer and Part does not set one.
        top.Layer = RenderLayers.UI;
        bottom.Layer = RenderLayers.UI;
        var spinner = new SceneObject("Preview Spinner").AddComponent<DemoSpinner>();
        spinner.Targets.Add(spin.Transform);
        var corner = new SceneObject("Preview Corner").AddComponent<DemoPreviewCorner>();
        corner.UiCamera = uiCamera;
        corner.Preview = gem.Transform;
    }

    /// <summary>
    /// The planes are stacked by tiny heights, grass at 0, edges at 0.008 and lane at 0.01, so that
    /// the lane wins where it overlaps its edges and none of them flicker. Anything else laid flat
    /// here needs a height of its own.
    /// </summary>
    private static void Ground()
    {
        Part("Grass", null, PrimitiveShape.Plane, Vector3.Zero, new Vector3(600, 1, 600), Flat("#6FB64E"));
        Part("Lane", null, PrimitiveShape.Plane, new Vector3(0, 0.01f, 8f), new Vector3(3.2f, 1, 40), Flat("#C9A46A"));
        Part("Lane Edge L", null, PrimitiveShape.Plane, new Vector3(-1.75f, 0.008f, 8f), new Vector3(0.5f, 1, 40), Flat("#8FB55A"));
        Part("Lane Edge R", null, PrimitiveShape.Plane, new Vector3(1.75f, 0.008f, 8f), new Vector3(0.5f, 1, 40), Flat("#8FB55A"));
    }

    private static void Flags()
    {
        Flag("Right Flag (+X)", new Vector3(3.0f, 0, 1.0f), Glow("#FF2BD6"), 1f);
        Flag("Left Flag (-X)", new Vector3(-3.0f, 0, 1.0f), Glow("#19E3F0"), -1f);
    }

    /// <summary>A painted arrow on the lane pointing to the world's right (+X), as a custom mesh with vertex colours.</summary>
    private static void RightArrow(Vector3 at)
    {
        // CurrentColor applies to the vertices added after it is set: the shaft is built white,
        // then the colour changes for the head.
        var b = new MeshBuilder { CurrentColor = Color.Hex("#FFFFFF") };
        b.Quad(new Vector3(-0.9f, 0, -0.18f), new Vector3(-0.9f, 0, 0.18f), new Vector3(0.2f, 0, 0.18f), new Vector3(0.2f, 0, -0.18f), Vector3.UnitY);
        b.CurrentColor = Color.Hex("#FFC83D");
        var tip = b.Vertex(new Vector3(0.9f, 0, 0), Vector3.UnitY);
        var back = b.Vertex(new Vector3(0.2f, 0, -0.5f), Vector3.UnitY);
        var front = b.Vertex(new Vector3(0.2f, 0, 0.5f), Vector3.UnitY);
        // The corners run from -Z to +Z and then to +X, the same way round as the quad's, so shaft
        // and head both face up. Swapping two of them would turn the head's face to the ground.
        b.Triangle(back, front, tip);
        var arrow = Pivot("Right Arrow", null, at);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Custom;
        renderer.Mesh = b.ToMesh("Right Arrow", withColors: true);
        // White leaves the vertex colours untinted, and unlit keeps them the same whatever the
        // lighting.
        renderer.Material = new Material(Color.White) { Unlit = true };
    }

    /// <summary>A post with a pennant pointing outwards, away from the lane.</summary>
    private static void Flag(string name, Vector3 at, Material cloth, float side)
    {
        var root = Pivot(name, null, at);
        Part("Post", root.Transform, PrimitiveShape.Cylinder, new Vector3(0, 1f, 0), new Vector3(0.12f, 2f, 0.12f), Flat("#7A5532"), true);
        // The side is 1 or -1 and mirrors only the offset: with a cube one unit wide the cloth
        // reaches from 0.05 to 0.85 beyond the post's centre.
        Part("Cloth", root.Transform, PrimitiveShape.Cube, new Vector3(side * 0.45f, 1.65f, 0), new Vector3(0.8f, 0.5f, 0.05f), cloth);
        Part("Knob", root.Transform, PrimitiveShape.Sphere, new Vector3(0, 2.05f, 0), new Vector3(0.2f, 0.2f, 0.2f), Flat("#E8C15A"));
    }

    private static void Scenery()
    {
        var trees = new[] { new Vector3(-6, 0, 7), new Vector3(-8, 0, 12), new Vector3(6.5f, 0, 10), new Vector3(9, 0, 16), new Vector3(-11, 0, 18), new Vector3(12, 0, 6), new Vector3(-7.5f, 0, 2.5f) };
        // Sizes cycle through 0.85, 1.05 and 1.25 by index, so neighbours in the list differ; the
        // seventh tree is back at 0.85.
        for (var i = 0; i < trees.Length; i++) Tree(trees[i], 0.85f + (i % 3) * 0.2f);
        Rock(new Vector3(-2.6f, 0, 7.5f), 0.8f);
        Rock(new Vector3(2.8f, 0, 11f), 1.1f);
        Rock(new Vector3(-4.8f, 0, 0.5f), 0.6f);
        Keep(new Vector3(0, 0, 24f));
    }

    private static void Tree(Vector3 at, float size)
    {
        var root = Pivot("Tree", null, at);
        // Scaling the root scales the parts' offsets too, so the tree keeps its proportions and
        // its foot stays on the ground.
        root.Transform.LocalScale = Vector3.One * size;
        Part("Trunk", root.Transform, PrimitiveShape.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.35f, 1.2f, 0.35f), Flat("#7B5233"));
        // One part of the tree is asked to cast a shadow, so the shadows of trunk and leaves do
        // not pile up; the other models here do the same.
        Part("Leaves Low", root.Transform, PrimitiveShape.Cone, new Vector3(0, 1.0f, 0), new Vector3(2.0f, 1.8f, 2.0f), Flat("#3F8F3A"), true);
        Part("Leaves High", root.Transform, PrimitiveShape.Cone, new Vector3(0, 2.0f, 0), new Vector3(1.4f, 1.5f, 1.4f), Flat("#4FA444"));
    }

    private static void Rock(Vector3 at, float size)
    {
        // The centre is raised by less than half the height, which sinks the rock a little. For
        // size 0.8 and a sphere of diameter one, the centre is at 0.2 and the half height is 0.3,
        // so it reaches 0.1 below ground.
        var rock = Part("Rock", null, PrimitiveShape.Sphere, at + new Vector3(0, 0.25f * size, 0), new Vector3(1.3f, 0.75f, 1f) * size, Flat("#9AA3AD"), true);
        // The turn depends on the size, so rocks of different sizes show different sides: 24
        // degrees for 0.8, 33 for 1.1.
        rock.Transform.LocalEulerAngles = new Vector3(0, 30f * size, 8f);
    }

    /// <summary>A distant round stone keep, to show the fog.</summary>
    private static void Keep(Vector3 at)
    {
        var root = Pivot("Keep", null, at);
        Part("Base", root.Transform, PrimitiveShape.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(7, 5, 7), Flat("#8E9BAE"), true);
        Part("Top", root.Transform, PrimitiveShape.Cylinder, new Vector3(0, 6f, 0), new Vector3(5, 2.4f, 5), Flat("#A3AFC0"));
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees around the circle; index 3 gives a quarter turn and lands
            // at X 0, Z 2.3. The blocks are moved but not turned, so they stay aligned with the
            // axes.
            var a = i * MathF.Tau / 12;
            Part("Merlon", root.Transform, PrimitiveShape.Cube, new Vector3(MathF.Cos(a) * 2.3f, 7.5f, MathF.Sin(a) * 2.3f), new Vector3(0.7f, 0.7f, 0.7f), Flat("#A3AFC0"));
        }
        // Hangs on the -Z side, which faces the main camera, just outside the base's radius of
        // 3.5.
        var banner = Part("Banner", root.Transform, PrimitiveShape.Cube, new Vector3(0, 3.5f, -3.55f), new Vector3(1.2f, 2.2f, 0.1f), Flat("#2E6FD0"));
        // As a child of the scaled banner, its numbers are fractions of the banner: 1 x 1.2 wide,
        // 0.1 x 2.2 = 0.22 high, and shifted 0.2 x 0.1 = 0.02 towards the camera so that it shows
        // in front of the cloth.
        Part("Banner Trim", banner.Transform, PrimitiveShape.Cube, new Vector3(0, -0.45f, -0.2f), new Vector3(1f, 0.1f, 1f), Flat("#E8C15A"));
    }

    /// <summary>A steel-helmed warrior with a sword in his right hand and a shield on his left arm.</summary>
    private static SceneObject Warrior(Vector3 at)
    {
        var root = Pivot("Warrior", null, at);
        // The figure is modelled facing +Z, with the eyes and buckle on that side. Half a turn
        // would face it straight at the camera, and the further 20 degrees show it at an angle.
        root.Transform.LocalEulerAngles = new Vector3(0, 200f, 0);
        // DemoFigureMotion overwrites this pivot's local position every frame for the bob, so the
        // figure's place in the world has to stay on the root.
        var body = Pivot("Body", root.Transform, Vector3.Zero);
        var tunic = Flat("#2F7FE0");
        var skin = Flat("#F2C9A0");
        var steel = Flat("#C5CED8");
        var gold = Flat("#F0C23B");
        var leather = Flat("#6B4A2E");
        Part("Torso", body.Transform, PrimitiveShape.Capsule, new Vector3(0, 1.25f, 0), new Vector3(0.75f, 0.42f, 0.55f), tunic, true);
        Part("Belt", body.Transform, PrimitiveShape.Cylinder, new Vector3(0, 0.98f, 0), new Vector3(0.78f, 0.12f, 0.58f), leather);
        Part("Buckle", body.Transform, PrimitiveShape.Cube, new Vector3(0, 0.98f, 0.29f), new Vector3(0.16f, 0.12f, 0.04f), gold);
        Part("Head", body.Transform, PrimitiveShape.Sphere, new Vector3(0, 1.88f, 0), new Vector3(0.5f, 0.5f, 0.5f), skin);
        Part("Helm", body.Transform, PrimitiveShape.Sphere, new Vector3(0, 1.98f, -0.02f), new Vector3(0.56f, 0.42f, 0.56f), steel);
        Part("Crest", body.Transform, PrimitiveShape.Cube, new Vector3(0, 2.22f, -0.02f), new Vector3(0.07f, 0.14f, 0.45f), Flat("#D8403A"));
        Part("Eye L", body.Transform, PrimitiveShape.Sphere, new Vector3(-0.1f, 1.9f, 0.22f), new Vector3(0.07f, 0.09f, 0.05f), Flat("#1E2430"));
        Part("Eye R", body.Transform, PrimitiveShape.Sphere, new Vector3(0.1f, 1.9f, 0.22f), new Vector3(0.07f, 0.09f, 0.05f), Flat("#1E2430"));

        // The pivot is at the shoulder and the parts hang below it, so turning it swings the whole
        // arm. The motion component replaces its rotation each frame, so a fixed pose has to go on
        // a child.
        var rightArm = Pivot("Right Arm", body.Transform, new Vector3(0.45f, 1.5f, 0));
        Part("Sleeve", rightArm.Transform, PrimitiveShape.Capsule, new Vector3(0.02f, -0.3f, 0), new Vector3(0.2f, 0.3f, 0.2f), tunic);
        Part("Hand", rightArm.Transform, PrimitiveShape.Sphere, new Vector3(0.02f, -0.62f, 0.02f), new Vector3(0.17f, 0.17f, 0.17f), skin);
        var sword = Pivot("Sword", rightArm.Transform, new Vector3(0.02f, -0.62f, 0.05f));
        // Tips the blade from straight up to mostly forward; it is set on the sword's own pivot,
        // so it survives the arm's animation and is carried along by it.
        sword.Transform.LocalEulerAngles = new Vector3(70f, 0, 0);
        Part("Blade", sword.Transform, PrimitiveShape.Cube, new Vector3(0, 0.55f, 0), new Vector3(0.08f, 0.9f, 0.025f), Flat("#E6EDF5"));
        Part("Guard", sword.Transform, PrimitiveShape.Cube, new Vector3(0, 0.1f, 0), new Vector3(0.32f, 0.06f, 0.08f), gold);
        Part("Grip", sword.Transform, PrimitiveShape.Cylinder, new Vector3(0, -0.02f, 0), new Vector3(0.06f, 0.2f, 0.06f), leather);

        var leftArm = Pivot("Left Arm", body.Transform, new Vector3(-0.45f, 1.5f, 0));
        Part("Sleeve", leftArm.Transform, PrimitiveShape.Capsule, new Vector3(-0.02f, -0.3f, 0), new Vector3(0.2f, 0.3f, 0.2f), tunic);
        Part("Hand", leftArm.Transform, PrimitiveShape.Sphere, new Vector3(-0.02f, -0.62f, 0.02f), new Vector3(0.17f, 0.17f, 0.17f), skin);
        var shield = Part("Shield", leftArm.Transform, PrimitiveShape.Cylinder, new Vector3(-0.16f, -0.4f, 0.05f), new Vector3(0.62f, 0.06f, 0.62f), steel);
        // Stands the flat disc on its edge, with its round face to the warrior's side.
        shield.Transform.LocalEulerAngles = new Vector3(0, 0, 90f);
        Part("Boss", shield.Transform, PrimitiveShape.Sphere, new Vector3(0, -0.9f, 0), new Vector3(0.3f, 0.6f, 0.3f), gold);

        // Pivots at the hip, and under the body, so the legs rise and fall with the bob while they
        // swing.
        var leftLeg = Pivot("Left Leg", body.Transform, new Vector3(-0.18f, 0.85f, 0));
        Part("Leg", leftLeg.Transform, PrimitiveShape.Capsule, new Vector3(0, -0.38f, 0), new Vector3(0.24f, 0.3f, 0.24f), Flat("#3B3F52"));
        Part("Boot", leftLeg.Transform, PrimitiveShape.Cube, new Vector3(0, -0.72f, 0.06f), new Vector3(0.26f, 0.18f, 0.36f), leather);
        var rightLeg = Pivot("Right Leg", body.Transform, new Vector3(0.18f, 0.85f, 0));
        Part("Leg", rightLeg.Transform, PrimitiveShape.Capsule, new Vector3(0, -0.38f, 0), new Vector3(0.24f, 0.3f, 0.24f), Flat("#3B3F52"));
        Part("Boot", rightLeg.Transform, PrimitiveShape.Cube, new Vector3(0, -0.72f, 0.06f), new Vector3(0.26f, 0.18f, 0.36f), leather);

        // The motion component skips a null part without complaint, so a limb left out here would
        // simply stay still.
        var motion = root.AddComponent<DemoFigureMotion>();
        motion.Body = body.Transform;
        motion.LeftArm = leftArm.Transform;
        motion.RightArm = rightArm.Transform;
        motion.LeftLeg = leftLeg.Transform;
        motion.RightLeg = rightLeg.Transform;
        return root;
    }

    private static void Fountain(Vector3 at)
    {
        var root = Pivot("Fountain", null, at);
        Part("Basin", root.Transform, PrimitiveShape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(1.8f, 0.4f, 1.8f), Flat("#A7B1BE"), true);
        Part("Water", root.Transform, PrimitiveShape.Cylinder, new Vector3(0, 0.36f, 0), new Vector3(1.5f, 0.1f, 1.5f), new Material(Color.Hex("#4FA8E8CC")));
        Part("Spout", root.Transform, PrimitiveShape.Cylinder, new Vector3(0, 0.6f, 0), new Vector3(0.25f, 0.8f, 0.25f), Flat("#A7B1BE"));
        // Starts at height 1.0, where the spout ends if its cylinder is one unit tall: centre 0.6
        // plus half of 0.8.
        var jet = Pivot("Jet", root.Transform, new Vector3(0, 1.0f, 0)).AddComponent<ParticleSystem>();
        // Enough for the steady stream: 90 a second living at most 1.3 s is about 117 particles at
        // once. Raising the rate or the lifetime calls for checking this again.
        jet.Capacity = 160;
        jet.Rate = 90f;
        jet.LifetimeMin = 0.9f;
        jet.LifetimeMax = 1.3f;
        jet.SpeedMin = 4.2f;
        jet.SpeedMax = 5.2f;
        jet.ConeAngle = 12f;
        jet.Gravity = new Vector3(0, -9f, 0);
        jet.StartColor = Color.Hex("#E8F6FFEE");
        // The last two digits are the alpha, so each drop fades to nothing by the end of its life
        // and does not vanish abruptly.
        jet.EndColor = Color.Hex("#5FB4F000");
        jet.StartSize = 0.22f;
        jet.EndSize = 0.1f;
    }

    private static ParticleSystem Sparks(Vector3 at)
    {
        var root = Pivot("Sparks", null, at);
        // The root is the burst's centre, 1.6 above the ground, so the brazier is lowered by the
        // same amount to stand on it.
        Part("Brazier", root.Transform, PrimitiveShape.Cone, new Vector3(0, -1.6f, 0), new Vector3(0.9f, 1.4f, 0.9f), Flat("#5A5F6B"), true);
        Part("Ember", root.Transform, PrimitiveShape.Sphere, new Vector3(0, -0.2f, 0), new Vector3(0.35f, 0.35f, 0.35f), new Material(Color.Hex("#FF8A2A"), Color.Hex("#B04010")));
        var sparks = root.AddComponent<ParticleSystem>();
        // Holds one burst of 60 but not two, so it relies on a burst being over when the next
        // begins.
        sparks.Capacity = 80;
        sparks.BurstCount = 60;
        sparks.Loop = false;
        sparks.Duration = 0.05f;
        // With no loop and no start of its own, the system stays idle until DemoHitDriver calls
        // Restart.
        sparks.PlayOnStart = false;
        sparks.Shape = EmitterShape.Sphere;
        sparks.SpeedMin = 2.5f;
        sparks.SpeedMax = 5.5f;
        sparks.LifetimeMin = 0.6f;
        sparks.LifetimeMax = 1.1f;
        sparks.Gravity = new Vector3(0, -4f, 0);
        sparks.Drag = 1.6f;
        sparks.StartColor = Color.Hex("#FFE38AFF");
        sparks.EndColor = Color.Hex("#FF3A1000");
        sparks.StartSize = 0.28f;
        sparks.EndSize = 0.05f;
        sparks.Additive = true;
        return sparks;
    }
}
