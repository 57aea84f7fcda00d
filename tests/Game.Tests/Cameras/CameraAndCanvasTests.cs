/*
 * Repeats the same gestures on a control and beside it, so that the case beside it proves the
 * gesture would have worked. The base class builds the camera rig and calls ComposeCanvas for the
 * interface, and a wave is started first because the camera does not move outside one.
 */
using System.Numerics;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Cameras;

/// <summary>The in-game canvas with one control in the middle of the screen, beside the camera rig: input over the control is the interface's.</summary>
public sealed class CameraAndCanvasTests : CameraTestBase
{
    /// <summary>
    /// Far enough from the middle that neither the press nor the 200 by 150 pixel drag meets the
    /// control.
    /// </summary>
    private static readonly Vector2 BesideTheControl = new(100f, 100f);

    public CameraAndCanvasTests() : base(ComposeCanvas)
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
        // From the middle this drag ends outside the 300 pixel control, yet the press began on it
        // and so still belongs to the interface.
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wheel_and_a_right_button_drag_over_a_control_stay_with_the_interface(bool onControl)
    {
        StartWave();
        var start = onControl ? Centre : BesideTheControl;
        Host.Input.MovePointer(start);
        Host.Input.Wheel(3f);
        Host.Step();
        Host.Input.SetButton(Turnkeep.Engine.Input.PointerButton.Secondary, true);
        Host.Step();
        Host.PointerMove(start + new Vector2(200f, 150f), 10);

        // 50 is the untouched field of view. Comparing against onControl checks both ways:
        // unchanged over the control, changed beside it.
        Assert.Equal(onControl, Movement.mainCamera!.FieldOfView == 50f);
        Assert.Equal(onControl, Rig.Position == Vector3.Zero);
    }
}
