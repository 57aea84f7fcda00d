/*
 * Holds and drags the pointer during a wave, once from a button in the middle of the screen and
 * once from a point beside it. The press on the button must leave the rig at the origin and raise
 * no true pressing event; the other must do both, which proves that the same gesture pans when no
 * control is under it.
 */
using System.Numerics;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>The in-game canvas with one control in the middle of the screen, beside the camera rig.</summary>
public sealed class CanvasGateOrderTests : CameraTestBase
{
    private static readonly Vector2 BesideTheControl = new(100f, 100f);

    /// <summary>
    /// The canvas is composed inside the base constructor's scene callback, before this instance is
    /// ready, so the method passed has to be static.
    /// </summary>
    public CanvasGateOrderTests() : base(ComposeCanvas)
    {
    }

    private static void ComposeCanvas()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.SceneObject.AddComponent<CanvasManager>();
        UiElements.Button(canvas.Transform, "Control", "Go", new Vector2(300f, 300f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_a_control_never_pans_even_when_held_and_dragged(bool onControl)
    {
        StartWave();
        var start = onControl ? Centre : BesideTheControl;
        Host.PointerDown(start);
        Host.StepSeconds(1f);
        Host.PointerMove(start + new Vector2(200f, 150f));
        Host.StepSeconds(1f);
        Host.PointerUp();

        if (onControl)
        {
            Assert.Equal(Vector3.Zero, Rig.Position);
            Assert.DoesNotContain(Pressings, p => p.Pressing);
        }
        else
        {
            Assert.NotEqual(Vector3.Zero, Rig.Position);
            Assert.Contains(Pressings, p => p.Pressing);
        }
        Assert.True(ActionManager.CanMoveCamera!(), "the gate opens again once the press is over");
    }
}
