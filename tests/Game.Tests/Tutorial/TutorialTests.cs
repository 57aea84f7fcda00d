/*
 * Drives the tutorial through taps, key presses and drags, and checks three things together: the
 * step kept in the preferences, where the hand points on the screen, and whether a wave countdown
 * has begun. One test walks through all the steps, others store a step, reload the scene and see
 * where the tutorial resumes, and one follows the hand literally to prove that its lesson works.
 * The stored step has to be changed before the reload, because the controller of the new scene
 * starts from it. The helpers at the end turn slots, cards and the hand into screen points so that
 * they can be compared.
 */
using System.Numerics;
using Turnkeep.Engine.Cameras;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Tests.Menus;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Tutorial;

public sealed class TutorialTests : MainSceneTestBase
{
    private static TutorialController Tutorial => Find<TutorialController>();
    private static Transform Hand => Tutorial.handTransform!;
    private static SoldierUnitsPanel Units => Canvas.unitsPanel!;
    /// <summary>
    /// Read from the preferences, not from the controller, so it can still be checked after the
    /// controller has switched itself off.
    /// </summary>
    private static TutorialStep StoredStep => (TutorialStep)PrefManager.GetTutorialIndex;

    [Fact]
    public void A_fresh_install_walks_through_every_step_and_the_next_launch_has_no_tutorial()
    {
        var countdowns = 0;
        // Subscribed before the game starts, so that a countdown begun too early is counted as
        // well.
        ActionManager.WaveStarting += _ => countdowns++;
        Tap(Menu.playButton!);
        WaitForGameStart();
        Assert.False(Hand.SceneObject.ActiveSelf);
        // The hand is still hidden when the game starts; about half a second later it must be up.
        Host.StepSeconds(0.52f);

        // Touch a slot: the hand pulses over the first free slot, and only the archer is offered.
        var slot = ActionManager.FindEmptySlot!()!;
        AssertHandOver(SlotPoint(slot));
        AssertPulsing();
        if (Canvas.settingsButton != null) Assert.False(Canvas.settingsButton.SceneObject.ActiveSelf);
        Assert.Equal(4, Units.unitButtons.Length);
        // In the order of UnitLocks: archer, warrior, wizard, bomber. False means that the lock
        // image is off, so the archer alone can be bought.
        Assert.Equal([false, true, true, true], UnitLocks());

        // Dismissing the purchase panel sends the hand back to the slot.
        TapHand();
        Assert.Equal(TutorialStep.SelectFirstSoldier, StoredStep);
        Host.StepSeconds(0.3f);
        AssertHandOverUi(Units.GetUnitButton(SoldierType.Archer)!.Transform.Position + TutorialController.CardPointOffset);
        // Closing without buying must move the stored step backwards, or the hand would go on
        // pointing at a card that is no longer on the screen.
        Units.ClosePanel();
        Assert.Equal(TutorialStep.TouchSlot, StoredStep);
        Host.StepSeconds(0.3f);
        AssertHandOver(SlotPoint(slot));

        // Buy the archer: the swipe demonstration starts, and no countdown yet.
        TapHand();
        Host.StepSeconds(0.3f);
        Tap(Units.GetUnitButton(SoldierType.Archer)!.button!);
        Assert.Equal(TutorialStep.RotateTower, StoredStep);
        Assert.NotNull(slot.ActiveSoldier);
        // The 1.6 seconds give about 96 samples. A resting hand would have almost no spread in x,
        // so a spread above 2 shows that it is dragging sideways.
        var xs = SampleHandX(1.6f);
        Assert.True(xs.Max() - xs.Min() > 2f, "The hand does not swipe.");
        Assert.Equal(0, countdowns);

        // Turn the tower: the countdown begins, and the hand points at the front lane's circle.
        Host.PressKey(Key.Right);
        Host.StepSeconds(0.3f);
        Assert.Equal(TutorialStep.TouchTheWaveCircle, StoredStep);
        Assert.Equal(1, countdowns);
        Host.StepSeconds(0.5f);
        var circle = Find<WavePanel>().GetWaveCircle()!;
        AssertHandOverUi(TutorialController.BesideCircle(circle));

        // Start the wave early: done.
        circle.StartWave();
        Assert.Equal(TutorialStep.TutorialDone, StoredStep);
        Assert.False(Tutorial.SceneObject.ActiveSelf);
        if (Canvas.settingsButton != null) Assert.True(Canvas.settingsButton.SceneObject.ActiveSelf);

        // So far the controller is only inactive. The reload proves that the stored final step
        // keeps it out of the new scene, which is why the search includes inactive objects.
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        Assert.Null(World.Current.Scene.FindFirst<TutorialController>(includeInactive: true));
    }

    [Fact]
    public void A_finished_tutorial_removes_itself_before_it_adds_a_handler()
    {
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TutorialDone);
        GameManager.Instance.RestartLevel();
        StepThroughReload();

        Assert.Null(World.Current.Scene.FindFirst<TutorialController>(includeInactive: true));
        // A delegate's Target is the object its handler belongs to, so this finds any handler
        // still bound to a tutorial controller. TowerTurned may have no handlers and then be null,
        // hence the empty list in its place below.
        Assert.DoesNotContain(ActionManager.UnitsPanelActive!.GetInvocationList(), d => d.Target is TutorialController);
        Assert.DoesNotContain(ActionManager.TowerTurned?.GetInvocationList() ?? [], d => d.Target is TutorialController);
        Assert.DoesNotContain(GameManager.Instance.GameStart!.GetInvocationList(), d => d.Target is TutorialController);
    }

    [Fact]
    public void A_tutorial_stored_at_the_wave_circle_starts_the_countdown_and_points_at_the_circle()
    {
        PrefManager.ChangeTutorialIndex((int)TutorialStep.TouchTheWaveCircle);
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        // Counted from after the reload, so only countdowns of the restarted scene are included.
        var countdowns = 0;
        ActionManager.WaveStarting += _ => countdowns++;

        Tap(Menu.playButton!);
        WaitForGameStart();
        Host.StepSeconds(1.1f);

        Assert.Equal(1, countdowns);
        Assert.True(Hand.SceneObject.ActiveSelf);
        var circle = Find<WavePanel>().GetWaveCircle()!;
        AssertHandOverUi(TutorialController.BesideCircle(circle));
        // A real tap at the circle, where the full walk calls StartWave directly, so this also
        // covers the way from pointer to circle.
        Tap(circle);
        Assert.Equal(TutorialStep.TutorialDone, StoredStep);
    }

    [Fact]
    public void A_tutorial_stored_at_the_purchase_goes_back_to_the_slot_whose_panel_is_closed_again()
    {
        PrefManager.ChangeTutorialIndex((int)TutorialStep.SelectFirstSoldier);
        GameManager.Instance.RestartLevel();
        StepThroughReload();

        Tap(Menu.playButton!);
        WaitForGameStart();
        Host.StepSeconds(0.52f);

        // Choosing a soldier needs an open panel, and the reload closed it, so the stored step
        // must fall back from SelectFirstSoldier to TouchSlot.
        Assert.Equal(TutorialStep.TouchSlot, StoredStep);
        AssertHandOver(SlotPoint(ActionManager.FindEmptySlot!()!));
    }

    [Fact]
    public void A_tutorial_stored_at_the_turn_goes_back_to_the_slot_since_the_archer_went_with_the_old_scene()
    {
        PrefManager.ChangeTutorialIndex((int)TutorialStep.RotateTower);
        GameManager.Instance.RestartLevel();
        StepThroughReload();
        var countdowns = 0;
        ActionManager.WaveStarting += _ => countdowns++;

        Tap(Menu.playButton!);
        WaitForGameStart();
        Host.StepSeconds(0.52f);

        Assert.Equal(TutorialStep.TouchSlot, StoredStep);
        var slot = ActionManager.FindEmptySlot!()!;
        AssertHandOver(SlotPoint(slot));
        // Buying again from the resumed step shows that the tutorial carries on from there, with a
        // new archer in the slot and still no countdown.
        TapHand();
        Host.StepSeconds(0.3f);
        Tap(Units.GetUnitButton(SoldierType.Archer)!.button!);
        Assert.Equal(TutorialStep.RotateTower, StoredStep);
        Assert.NotNull(slot.ActiveSoldier);
        Assert.Equal(0, countdowns);
    }

    /// <summary>
    /// A newcomer does what the hand shows: taps the slot it points at, buys the archer, and swipes the
    /// way the hand drags (from where it presses to where it lets go). That archer must then be the
    /// one fighting level 1's lane when the first wave walks in.
    /// </summary>
    [Fact]
    public void The_taught_swipe_brings_the_archer_bought_in_the_pointed_slot_to_face_the_first_wave()
    {
        Tap(Menu.playButton!);
        WaitForGameStart();
        Host.StepSeconds(0.52f);
        var slot = ActionManager.FindEmptySlot!()!;
        TapHand();
        Host.StepSeconds(0.3f);
        Tap(Units.GetUnitButton(SoldierType.Archer)!.button!);
        var archer = slot.ActiveSoldier!;
        Assert.NotNull(archer);

        // Measured before the drag, because this steps the game while it watches the hand, and the
        // points it returns are the drag's start and end.
        var (from, to) = DemonstratedSwipe();
        var turns = 0;
        ActionManager.TowerTurned += () => turns++;
        Host.Drag(from, to, 12);
        // Waits out the whole turn with a tenth of a second to spare, so that a second turn set
        // off by the same drag would be counted too.
        Host.StepSeconds(TowerMovement.TurnTime + 0.1f);
        Assert.Equal(1, turns);
        Assert.Equal(TutorialStep.TouchTheWaveCircle, StoredStep);

        Host.StepSeconds(0.6f);
        Find<WavePanel>().GetWaveCircle()!.StartWave();
        var level = ZelkManagers.Instance.LevelManager!.LevelController!;
        // The lane comes from the level's own data for its first wave, so the test follows if that
        // wave is moved to another side.
        var lane = level.GetLane(level.ActiveLevelScriptable!.enemyWaves[0].waveSettings[0].waveDirection)!;
        Assert.True(Host.StepUntil(() => lane.EnemyCount > 0, 10f), "The first wave never arrived.");
        // Three views have to agree: the lane found from the archer's transform, the soldier the
        // lane holds as active, and the lane the archer holds as its own.
        Assert.Same(lane, level.GetLane(archer.Transform));
        Assert.Same(archer, lane.activeSoldier);
        Assert.Same(lane, archer.ActiveLane);
    }

    /// <summary>The screen points where the demonstrating hand presses down and where it lets go.</summary>
    private (Vector2 From, Vector2 To) DemonstratedSwipe()
    {
        var camera = ObjectManager.Instance.OrthoCamera!;
        var pressed = new List<Vector2>();
        // A scale below 0.9 counts as pressed. The loop waits for the first press and ends when
        // the hand grows back: scales 1, 0.85, 0.85, 0.85, 1 record three points and stop after
        // the fifth step. The limit of 2.5 seconds ends it if no press comes.
        for (var t = 0f; t < 2.5f && (pressed.Count == 0 || Hand.LocalScale.X < 0.9f); t += 1f / 60f)
        {
            Host.Step();
            if (Hand.LocalScale.X >= 0.9f) continue;
            var s = camera.WorldToScreen(Hand.Position);
            pressed.Add(new Vector2(s.X, s.Y));
        }
        // At least three points are needed, so that the first and last stand for a drag and not
        // for a single frame.
        Assert.True(pressed.Count > 2, "The hand never pressed.");
        return (pressed[0], pressed[^1]);
    }

    /// <summary>A tap where the fingertip points, as a newcomer would tap.</summary>
    private void TapHand()
    {
        // The hand lives in the space of the orthographic UI camera, so its position must be
        // projected with that camera and not with the main one.
        var at = ObjectManager.Instance.OrthoCamera!.WorldToScreen(Hand.Position);
        Host.Tap(new Vector2(at.X, at.Y));
    }

    private static Vector2 SlotPoint(SoldierSlot slot)
    {
        // The slot stands in the game world and is projected by the main camera. The point lies
        // SlotPointOffset behind it, against its forward direction. Only as screen points can it
        // be compared with the hand, which another camera draws.
        var behind = slot.Transform.Position - slot.Transform.Forward * TutorialController.SlotPointOffset;
        var s = Camera.Main!.WorldToScreen(behind);
        return new Vector2(s.X, s.Y);
    }

    private static void AssertHandOver(Vector2 screen)
    {
        Assert.True(Hand.SceneObject.ActiveInHierarchy, "The hand is hidden.");
        var at = ObjectManager.Instance.OrthoCamera!.WorldToScreen(Hand.Position);
        // The hand may be up to 2 screen units off the point.
        Assert.InRange(Vector2.Distance(new Vector2(at.X, at.Y), screen), 0f, 2f);
    }

    /// <summary>The hand over a point of the interface (a world point of the UI camera's space).</summary>
    private static void AssertHandOverUi(Vector3 uiWorld)
    {
        var camera = ObjectManager.Instance.OrthoCamera!;
        var s = camera.WorldToScreen(uiWorld);
        AssertHandOver(new Vector2(s.X, s.Y));
    }

    private void AssertPulsing()
    {
        var scales = new List<float>();
        // Thirty steps are about half a second, which must contain both ends of the pulse for the
        // checks below to pass.
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            scales.Add(Hand.LocalScale.X);
        }
        // The smallest scale must get below 0.9 yet not fall more than 0.02 under PulseScale. The
        // largest must rise above 0.9 again, so a hand that merely stays small fails.
        Assert.InRange(scales.Min(), TutorialController.PulseScale - 0.02f, 0.9f);
        Assert.True(scales.Max() > 0.9f);
    }

    private List<float> SampleHandX(float seconds)
    {
        var xs = new List<float>();
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            Host.Step();
            xs.Add(Hand.Position.X);
        }
        return xs;
    }

    /// <summary>
    /// True where the lock is on. The fixed order of the types is what the expected array in the
    /// full walk relies on.
    /// </summary>
    private static bool[] UnitLocks() =>
        [.. new[] { SoldierType.Archer, SoldierType.Warrior, SoldierType.Wizard, SoldierType.Bomber }
            .Select(t => Units.GetUnitButton(t)!.lockImage!.ActiveSelf)];
}
