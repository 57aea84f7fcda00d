/*
 * Plays the tutorial from the play button to the first wave in one run, checking at each step the
 * caption on show and, at two of them, that the hand leaves its target readable. The order
 * matters: opening the purchase panel, buying the archer, turning the tower and starting the wave
 * each bring on the next caption. The waits in between let the panel and the hand settle before
 * their screen rects are read.
 */
using Turnkeep.Engine.Input;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Tests.Menus;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Tutorial;

/// <summary>Each tutorial step has its caption beside the hand, and the hand stays off the wave circle it points at.</summary>
public sealed class TutorialCaptionTests : MainSceneTestBase
{
    private static TutorialController Tutorial => Find<TutorialController>();

    /// <summary>
    /// Null when the plate is missing or hidden anywhere up its hierarchy, so a text left on a
    /// hidden plate does not count as shown.
    /// </summary>
    private static string? ShownCaption =>
        Tutorial.captionPlate is { } plate && plate.SceneObject.ActiveInHierarchy ? Tutorial.captionText!.Text : null;

    /// <summary>The middle third of a label's box, where its short, centred text stands.</summary>
    private static UiRect TextBox(RectTransform label)
    {
        var box = label.ScreenRect;
        // A box from x 30, 90 wide, gives 60 to 90, so the hand may lie over the empty sides of a
        // label.
        return new UiRect(box.X + box.Width / 3f, box.Y, box.Width / 3f, box.Height);
    }

    [Fact]
    public void Every_step_shows_its_caption_and_the_hand_leaves_the_circle_uncovered()
    {
        Tap(Menu.playButton!);
        WaitForGameStart();
        Host.StepSeconds(0.6f);
        Assert.Equal(TutorialController.SlotCaption, ShownCaption);

        var slot = ActionManager.FindEmptySlot!()!;
        ActionManager.UnitsPanelActive!(slot, true);
        Host.StepSeconds(0.4f);
        Assert.Equal(TutorialController.CardCaption, ShownCaption);
        var card = Canvas.unitsPanel!.GetUnitButton(SoldierType.Archer)!;
        var hand = Tutorial.handTransform!.Find("Palm")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var label in new[] { card.Transform.Find("Name")!.SceneObject.GetComponent<RectTransform>()!, card.priceText!.RectTransform })
        {
            Assert.False(hand.Overlaps(TextBox(label)), $"The hand ({hand}) covers the archer card's '{label.SceneObject.Name}' ({TextBox(label)}).");
        }

        Canvas.unitsPanel!.GetUnitButton(SoldierType.Archer)!.UnitChoised();
        Host.StepSeconds(0.3f);
        Assert.Equal(TutorialController.SwipeCaption, ShownCaption);

        Host.PressKey(Key.Right);
        Host.StepSeconds(1f);
        Assert.Equal(TutorialController.CircleCaption, ShownCaption);
        var circle = Find<WavePanel>().GetWaveCircle()!;
        var ring = circle.GetComponent<RectTransform>()!.ScreenRect;
        var palm = Tutorial.handTransform!.Find("Palm")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        // One unit of slack: a ring at x 100, 50 wide, needs the palm's left edge at 149 or
        // further right.
        Assert.True(palm.X >= ring.X + ring.Width - 1f, $"The hand's palm ({palm}) lies over the wave circle ({ring}).");

        circle.StartWave();
        Host.Step(2);
        Assert.Null(ShownCaption);
    }
}
