/*
 * Places a follower, a hand and a wall before an orthographic camera, then moves the pointer and
 * reads the hand back. The constructor composes the scene once for each test; following is off
 * until a test sets followMouse.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Hosting;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>A UI camera of one world unit per pixel looking at a wall on its own layer, and a hand model.</summary>
public sealed class CPIMouseFollowerTests : GameTestBase
{
    private const int WallLayer = 9;
    private readonly HeadlessHost host;
    private readonly CPIMouseFollower follower;
    private readonly Transform hand;

    public CPIMouseFollowerTests()
    {
        CPIMouseFollower? made = null;
        Transform? model = null;
        host = StartGame(() =>
        {
            var ui = SceneObject.Create("UI Camera", null, new Vector3(0f, 0f, -10f)).AddComponent<Camera>();
            ui.Orthographic = true;
            // Orthographic size is half the view's height, so 360 shows 720 units. Pointer (900,
            // 500) then lies (260, 140) from the screen's middle at (640, 360).
            ui.OrthographicSize = 360f;
            new SceneObject("Objects").AddComponent<ObjectManager>().orthoCamera = ui;
            var wall = SceneObject.Create("Wall", null, new Vector3(0f, 0f, 5f));
            wall.Layer = WallLayer;
            // One unit thick around z 5, which puts the near face at 4.5.
            wall.AddComponent<BoxCollider>().Size = new Vector3(2000f, 2000f, 1f);
            model = new SceneObject("Hand").Transform;
            made = new SceneObject("Follower").AddComponent(new CPIMouseFollower
            {
                handModel = model,
                layerMask = LayerMask.FromLayer(WallLayer),
            });
        });
        // The locals are filled inside the compose callback, so these are set only because
        // StartGame has run it before returning.
        follower = made!;
        hand = model!;
    }

    [Fact]
    public void Off_by_default_the_hand_stays_put()
    {
        // The same press as in the following test, so only the switch makes the difference.
        host.PointerDown(new Vector2(900f, 500f));
        host.StepSeconds(1f);
        Assert.False(follower.followMouse);
        Assert.Equal(Vector3.Zero, hand.Position);
        Assert.Equal(Vector3.One, hand.LocalScale);
    }

    [Fact]
    public void When_following_the_hand_trails_the_pointer_in_front_of_the_surface_and_squeezes_while_pressed()
    {
        follower.followMouse = true;
        host.PointerDown(new Vector2(900f, 500f));
        // The hand trails rather than jumps; a second lets it come within the 0.05 allowed below.
        host.StepSeconds(1f);

        // The wall's face is at z 4.5; the hand rests 2 units nearer the camera, over the pointer.
        Assert.True(Vector3.Distance(new Vector3(260f, 140f, 2.5f), hand.Position) < 0.05f, $"hand at {hand.Position}");
        Assert.Equal(CPIMouseFollower.PressedScale, hand.LocalScale.X, 3);

        host.PointerUp();
        host.StepSeconds(0.5f);
        Assert.Equal(1f, hand.LocalScale.X, 3);
    }
}
