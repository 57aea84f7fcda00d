/*
 * Plays the whole main scene and checks what it tells the player: the range ring, lane forecasts,
 * hit flashes, bounty popups, skill prices, the wave report and the stars. The constructor brings
 * the game to the same level for each test; a test then buys soldiers, starts waves through
 * ActionManager and steps the Host until the state it needs is reached. Several tests compare a
 * display with what the game really did, by listening to EnemyDied on the side. That event also
 * comes for enemies that got through, so listeners must look at Died.
 */
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Info;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Persistence;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Menus;
using Turnkeep.Game.Towers;
using Turnkeep.Game.Tutorial;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Info;

/// <summary>The range ring, the lane forecast and the stars in the whole game scene, on level 3 (front and back lanes).</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class InfoInPlayTests : MainSceneTestBase
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this runs before each one and none sees
    /// another's purchases or waves.
    /// </summary>
    public InfoInPlayTests()
    {
        PlayAfterTutorial(3, 100000f);
    }

    private static Tower Tower => Find<Tower>();


    /// <summary>
    /// Read from the enum itself, so a new soldier kind is tested without a change here.
    /// </summary>
    public static TheoryData<SoldierType> Kinds => new(Enum.GetValues<SoldierType>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_ring_of_the_selected_soldier_has_its_attack_range_at_every_level(SoldierType kind)
    {
        var soldier = Buy("Slot F1", kind);
        Host.StepSeconds(0.5f);
        var ring = Find<RangeRing>();
        // Opening the upgrade panel for a soldier is what selects it, and the ring follows that
        // selection.
        ActionManager.UnitUpgradePanelActive!(kind, soldier, true);
        // OnUpgraded at the end of a pass raises the soldier to the level the next pass expects.
        // The call after the check at MaxLevel has no later pass that reads the level.
        for (var level = 1; level <= UnitUpgradePanel.MaxLevel; level++)
        {
            Host.StepSeconds(0.3f);
            Assert.Equal(level, soldier.Level);
            Assert.Equal(soldier.Settings.attackRange, ring.Range);
            // The ring's scale is its radius on the ground, which is smaller than the attack range
            // because the soldier stands higher. With a range of 16 and a height of 3, for
            // example, the radius is √(256 − 9) ≈ 15.7.
            var radius = ring.ring!.LocalScale.X;
            var height = soldier.Transform.Position.Y - ring.groundHeight;
            // A point on the ring's edge, at ground height, is exactly the attack range away from the soldier.
            Assert.Equal(soldier.Settings.attackRange * soldier.Settings.attackRange, radius * radius + height * height, 2);
            Canvas.unitUpgradePanel!.OnUpgraded();
        }
        Canvas.unitUpgradePanel!.PanelActive(false, false, true);
        Host.StepSeconds(0.5f);
        Assert.False(ring.Shown);
    }

    [Fact]
    public void A_held_soldier_marks_the_deck_it_will_drop_on_and_shows_its_reach_from_there()
    {
        var soldier = Buy("Slot F1", SoldierType.Wizard);
        Host.StepSeconds(0.5f);
        var ring = Find<RangeRing>();
        soldier.SetSoldierDragable(true);
        var dragable = soldier.SceneObject.GetComponent<Turnkeep.Game.DragSystem.Dragable>()!;
        var other = Array.Find(Tower.soldierSlots, s => s.Name == "Slot F2")!;
        // Does by hand what hovering over a slot does during a drag; the soldier itself has not
        // been moved to F2 yet.
        dragable.InteractSlot(other, true);
        Host.Step(2);
        Assert.Same(other, ring.MarkedDeck);
        Assert.Equal(soldier.Settings.attackRange, ring.Range);
        // The ring is centred where the soldier would stand on F2, not where it is being held.
        Assert.Equal(SoldierController.StandPoint(other).X, ring.Centre.X, 3);
        // Ending the drag must clear both the deck mark and the ring, since no panel is open to
        // keep the ring shown.
        soldier.SetSoldierDragable(false);
        Host.Step(2);
        Assert.Null(ring.MarkedDeck);
        Assert.False(ring.Shown);
    }

    [Fact]
    public void The_forecast_follows_the_soldier_facing_the_lane_and_a_turn_flips_it()
    {
        Assert.True(Host.StepUntil(() => Find<WavePanel>().waveCircles.Count == 2, 10f), "The countdown never announced the lanes.");
        // Looks the circle up anew on each call instead of keeping a reference to one. It expects
        // the lane to be among the announced ones.
        WaveCircleInfo Circle(LaneDirection lane) => Find<WavePanel>().waveCircles.Find(c => c.Direction == lane)!.GetComponent<WaveCircleInfo>()!;
        // Nobody has been bought yet, so no soldier faces the front lane.
        Assert.Equal(ForecastVerdict.Breach, Circle(LaneDirection.Front).Outlook.Verdict);

        Buy("Slot F1", SoldierType.Archer);
        Host.StepSeconds(0.5f);
        Assert.Equal(ForecastVerdict.Hold, Circle(LaneDirection.Front).Outlook.Verdict);
        Assert.Equal(ForecastVerdict.Breach, Circle(LaneDirection.Back).Outlook.Verdict);

        // It takes two turns to bring the archer from the front lane to the back one. After the
        // first, the front has already lost its defender; after the second, the back reads Hold.
        Find<TowerMovement>().TurnTower(1f);
        Host.StepSeconds(0.6f);
        Assert.Equal(ForecastVerdict.Breach, Circle(LaneDirection.Front).Outlook.Verdict);
        Find<TowerMovement>().TurnTower(1f);
        Host.StepSeconds(0.6f);
        Assert.Equal(ForecastVerdict.Hold, Circle(LaneDirection.Back).Outlook.Verdict);
    }

    [Fact]
    public void The_ring_and_the_wave_circles_allocate_nothing_per_frame()
    {
        Assert.True(Host.StepUntil(() => Find<WavePanel>().waveCircles.Count == 2, 10f));
        var soldier = Buy("Slot F1", SoldierType.Warrior);
        ActionManager.UnitUpgradePanelActive!(SoldierType.Warrior, soldier, true);
        // A second of running first, so that what is made when the panel and ring open is not
        // counted.
        Host.StepSeconds(1f);
        // A hidden ring would make the measurement meaningless.
        Assert.True(Find<RangeRing>().Shown);
        // The counter covers this thread only, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Five seconds of countdown: its five texts are cached; a single object a frame would be far more.
        Assert.True(bytes <= 4096, $"{bytes} bytes in 300 frames");
    }

    [Fact]
    public void Lanes_forecast_green_are_held_in_play()
    {
        Buy("Slot F1", SoldierType.Archer);
        Buy("Slot B1", SoldierType.Wizard);
        var leaked = new Dictionary<LaneDirection, int>();
        // EnemyDied with Died still false means that the enemy left without being killed, that is,
        // it got through. Those are counted for each lane.
        ActionManager.EnemyDied += e =>
        {
            if (!e.Died && e.ActiveLane != null) leaked[e.ActiveLane.Direction] = leaked.GetValueOrDefault(e.ActiveLane.Direction) + 1;
        };
        var panel = Find<WavePanel>();
        var level = ZelkManagers.Instance.LevelManager!.LevelController!;
        var greens = 0;
        for (var wave = 0; wave < level.WaveCount; wave++)
        {
            Assert.True(Host.StepUntil(() => panel.waveCircles.Count > 0, 30f), $"Wave {wave + 1} was never announced.");
            // One frame more before the outlooks are read, so the new circles have been updated at
            // least once.
            Host.Step();
            // The green lanes are noted before the wave starts, because the promise being tested
            // is the one the player sees at that point.
            var green = panel.waveCircles
                .Where(c => c.GetComponent<WaveCircleInfo>()!.Outlook.Verdict == ForecastVerdict.Hold)
                .Select(c => c.Direction)
                .ToList();
            greens += green.Count;
            // Emptied for each wave, so a leak in an earlier one is not held against this
            // forecast.
            leaked.Clear();
            ActionManager.StartTheWave!();
            // Ends when the wave is complete or when the game stops running, whichever comes
            // first, within 240 s of game time.
            Assert.True(Host.StepUntil(() => level.WaveComplatedCount > wave || !GameManager.Instance.ExecuteGame, 240f));
            foreach (var lane in green) Assert.True(leaked.GetValueOrDefault(lane) == 0, $"Wave {wave + 1}: the {lane} lane was forecast green but {leaked.GetValueOrDefault(lane)} enemies got through.");
        }
        // Without this the test would pass with no green lane at all, having compared nothing.
        Assert.True(greens > 0, "No lane was ever forecast green, so nothing was checked.");
    }

    [Fact]
    public void A_hit_flashes_the_enemy_and_a_kill_floats_its_bounty()
    {
        Assert.True(Host.StepUntil(() => Find<WavePanel>().waveCircles.Count > 0, 10f));
        ActionManager.StartTheWave!();
        // Waits for an enemy that is alive and already free to move, so the hits below land on one
        // that is in play.
        Assert.True(Host.StepUntil(() => World.Current.Scene.FindFirst<EnemyController>() is { Died: false } e && e.Movement.CanMove, 20f));
        var enemy = World.Current.Scene.FindFirst<EnemyController>()!;
        var flash = enemy.hitFlash!;

        enemy.Damaged(SoldierType.Bomber, 1f, 1);
        // Bombers cannot hurt wolves, so a wolf must not flash here; other kinds must. The
        // archer's hit that follows has to flash whichever kind came first.
        Assert.Equal(enemy.EnemyType != EnemyType.Wolf, flash.Flashing);
        enemy.Damaged(SoldierType.Archer, 1f, 1);
        Assert.True(flash.Flashing);
        var renderer = enemy.SceneObject.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!;
        // The flash is a swap to one shared material, so comparing references is enough to see it
        // begin and end.
        Assert.Same(HitFlash.Flash, renderer.Material);
        Host.StepSeconds(HitFlash.FlashTime * 2f);
        Assert.False(flash.Flashing);
        Assert.NotSame(HitFlash.Flash, renderer.Material);

        var popups = Find<CoinPopups>();
        // No label is active before the kill, so the single one found afterwards belongs to it.
        Assert.DoesNotContain(popups.labels, l => l.SceneObject.ActiveSelf);
        // Far more damage than an enemy's health, so this one hit kills.
        enemy.Damaged(SoldierType.Archer, 100000f, 1);
        var shown = Assert.Single(popups.labels, l => l.SceneObject.ActiveSelf);
        Assert.Equal("+" + enemy.enemySettings.earnedMoneyOnDied, shown.Text);
        Host.StepSeconds(CoinPopups.Life + 0.1f);
        Assert.False(shown.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_unaffordable_skill_is_grey_and_a_press_flashes_its_price()
    {
        Assert.True(Host.StepUntil(() => Find<WavePanel>().waveCircles.Count > 0, 10f));
        ActionManager.StartTheWave!();
        Host.StepSeconds(0.5f);
        // The money is taken away once the wave is running, so that the price alone is what blocks
        // the skill.
        PrefManager.SetMoney(0f);
        Host.Step(2);
        var skill = World.Current.Scene.FindFirst<SkillButton>()!;
        Assert.False(skill.button!.Interactable);
        // Read after the button has gone grey, so the change seen below comes from the press and
        // not from the greying.
        var normal = skill.priceText!.Color;
        Tap(skill);
        Assert.False(skill.Pressing);
        Assert.NotEqual(normal, skill.priceText.Color);
        Host.StepSeconds(1f);
        Assert.Equal(normal, skill.priceText.Color);
    }

    [Fact]
    public void The_wave_report_counts_the_kills_of_each_soldier_and_the_coins_of_the_wave()
    {
        // F1 faces the front lane and B1 the back one, and the tower is not turned. Each soldier's
        // kills can therefore be checked against the deaths counted in its lane.
        var archer = Buy("Slot F1", SoldierType.Archer);
        var wizard = Buy("Slot B1", SoldierType.Wizard);
        var killed = new Dictionary<LaneDirection, int>();
        var coins = 0f;
        ActionManager.EnemyDied += e =>
        {
            // Enemies that reached the tower raise the event too, but they are no kill and pay no
            // coins.
            if (!e.Died) return;
            killed[e.ActiveLane!.Direction] = killed.GetValueOrDefault(e.ActiveLane.Direction) + 1;
            coins += e.enemySettings.earnedMoneyOnDied;
        };
        var level = ZelkManagers.Instance.LevelManager!.LevelController!;
        Assert.True(Host.StepUntil(() => Find<WavePanel>().waveCircles.Count > 0, 10f));
        ActionManager.StartTheWave!();
        Assert.True(Host.StepUntil(() => level.WaveComplatedCount == 1, 240f));
        var card = Find<WaveReportCard>();
        Assert.True(card.Showing);
        Assert.Equal(killed.GetValueOrDefault(LaneDirection.Front), card.Wave.KillsOf(archer));
        Assert.Equal(killed.GetValueOrDefault(LaneDirection.Back), card.Wave.KillsOf(wizard));
        Assert.True(card.Wave.Kills > 0);
        Assert.Equal(coins, card.Wave.Coins);
        // The report names a soldier by its kind and the short name of its slot.
        Assert.Contains("Archer F1: " + card.Wave.KillsOf(archer), card.bodyText!.Text);

        Host.StepSeconds(WaveReportCard.ShowTime + 0.5f);
        Assert.False(card.Showing);
    }

    [Fact]
    public void A_click_keeps_the_report_and_another_closes_it()
    {
        var card = Find<WaveReportCard>();
        // Called directly, so the card opens without a wave having to be played.
        card.OnWaveComplated();
        // The first click pins the card, which then outlasts ShowTime; only the second closes it.
        card.Clicked();
        Host.StepSeconds(WaveReportCard.ShowTime + 0.5f);
        Assert.True(card.Showing);
        card.Clicked();
        Assert.False(card.Showing);
    }

    [Fact]
    public void A_win_keeps_its_stars_only_when_they_beat_the_best()
    {
        // One point of tower damage costs a star, so the win is worth two.
        Tower.OnTowerDamaged(1);
        GameManager.Instance.GameWin!.Invoke();
        Host.StepSeconds(0.3f);
        Assert.Equal(2, PrefManager.GetLevelStars(3));
        // A lower result is refused and reported as false, and the stored two stars stay.
        Assert.False(PrefManager.SetLevelStars(3, 1));
        Assert.Equal(2, PrefManager.GetLevelStars(3));
        Assert.True(PrefManager.SetLevelStars(3, 3));
        // Only level 3 has been given stars in this test's own data folder, so the total is its
        // three.
        Assert.Equal(3, PrefManager.TotalStars(12));
    }
}
