/*
 * Runs the warrior, wizard, archer and bomber controllers in a live level and checks what they
 * take from the item pool, how many minions they put on the lane, and what an upgrade does to
 * objects in use. The constructor starts the level and wraps the pool hook, so requests land in a
 * shared log, with their game time, before the pool serves them. A typical test buys a soldier
 * into slot F1, places enemies ahead of it on the front lane, steps the host, then reads the lane,
 * the log or the soldier. Some tests replace further hooks, which are static members of the action
 * hub.
 */
using System.Numerics;
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Towers;

namespace Turnkeep.Game.Tests.Soldiers;

public sealed class SoldierKindTests : TowerTestBase
{
    private readonly List<(float At, PoolType Type)> taken = new();

    public SoldierKindTests()
    {
        StartLevel();
        // The delegate in place is captured first and called from the wrapper; calling the hook by
        // name inside the lambda would make it call itself without end.
        var pool = ActionManager.GetItemFromPool!;
        ActionManager.GetItemFromPool = (type, at, parent) =>
        {
            // Logged before the pool is asked, so At is the game time of the request itself. The
            // bomber test relies on this to date the first throw.
            taken.Add((Now, type));
            return pool(type, at, parent);
        };
    }

    private LaneController Front => Lane(LaneDirection.Front);

    /// <summary>
    /// Enemies stand one unit apart along the soldier's forward direction: a count of 3 at distance
    /// 10 gives 10, 11 and 12 units. Call it after the purchase, because the positions are taken
    /// from where the soldier stands now.
    /// </summary>
    private void Enemies(SoldierController soldier, int count, float distance = 10f)
    {
        for (var i = 0; i < count; i++)
        {
            PlaceEnemy(EnemyType.Orc, Front, soldier.Transform.Position + soldier.Transform.Forward * (distance + i));
        }
    }

    /// <summary>
    /// Puts minions on the lane straight from the template, bypassing the pool hook, so they count
    /// towards the lane's minions but never show up in the log. They are warrior minions even under
    /// a wizard, which lets a test tell them from summoned ones.
    /// </summary>
    private void Minions(SoldierController commander, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var minion = Templates.Find(SoldierTemplates.WarriorMinionName)!.Instantiate().GetComponent<WarriorMinion>()!;
            minion.Initialize(commander);
            minion.runSpeed = 0f;
            Front.AddMinionToLane(minion);
        }
    }

    [Fact]
    public void A_level_one_warrior_with_two_minions_out_against_three_enemies_summons_none_and_one_more_after_an_upgrade()
    {
        var warrior = Buy<WarriorController>("Slot F1", SoldierType.Warrior);
        warrior.soldierSettings.minionSpawnRate = 0.5f;
        Assert.Equal(2, warrior.MinionLimit);
        Minions(warrior, 2);
        // Three enemies against two minions leave room by the enemy count, so only the limit of 2
        // can hold the warrior back. Once the upgrade lifts the limit to 3, the same scene yields
        // a third minion.
        Enemies(warrior, 3);
        Host.StepSeconds(1.5f);
        Assert.Equal(2, Front.MinionCount);
        warrior.SoldierUpgraded();
        Assert.Equal(3, warrior.MinionLimit);
        Host.StepSeconds(1.5f);
        Assert.Equal(3, Front.MinionCount);
        // The two minions placed by hand were not logged, so this single entry is the one summoned
        // after the upgrade.
        Assert.Equal(1, taken.Count(t => t.Type == PoolType.BarbarianMinion));
    }

    [Fact]
    public void A_warrior_never_summons_more_minions_than_its_lane_has_enemies()
    {
        var warrior = Buy<WarriorController>("Slot F1", SoldierType.Warrior, level: 5);
        warrior.soldierSettings.minionSpawnRate = 0.5f;
        // One minion for one enemy already fills the lane's quota, so any summoning in the next
        // 1.5 seconds would raise the count to 2.
        Minions(warrior, 1);
        Enemies(warrior, 1);
        Host.StepSeconds(1.5f);
        Assert.Equal(1, Front.MinionCount);
    }

    [Fact]
    public void A_warriors_minion_appears_at_the_towers_minion_point_wearing_the_warriors_level()
    {
        var warrior = Buy<WarriorController>("Slot F1", SoldierType.Warrior, level: 3);
        Enemies(warrior, 1, distance: 12f);
        Host.StepSeconds(0.7f);
        var minion = Assert.Single(Front.minions);
        Assert.Same(Tower.minionSpawnPoint, warrior.minionSpawnPoint);
        Assert.Same(warrior, minion.Commander);
        // Compared by reference: the minion must use the commander's own settings object, not an
        // equal one.
        Assert.Same(warrior.Settings, minion.Settings);
        Assert.StartsWith("Warrior", minion.soldierModel!.Name);
        Assert.Contains(minion.soldierModel.SceneObject.Transform.Children, c => c.SceneObject.Name == "Rig");
    }

    /// <summary>
    /// Both rows start with two minions and a limit of 3. Against five enemies one is added, giving
    /// 3; against two enemies two are added, giving 4. The second row therefore ends above
    /// MinionLimit, which does not cap what a landing spell brings.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(2, 2, 4)]
    public void A_level_six_wizards_landing_minion_spell_summons_one_pass_or_two(int minions, int enemies, int after)
    {
        var wizard = Buy<WizardController>("Slot F1", SoldierType.Wizard, level: 6);
        Assert.Equal(3, wizard.MinionLimit);
        Minions(wizard, minions);
        Enemies(wizard, enemies, distance: 40f);
        // Calls the landing step directly at a point halfway to the nearest enemy, 20 of 40 units,
        // so neither the cast animation nor the spell's flight plays a part.
        wizard.SpawnMinion(wizard.Transform.Position + wizard.Transform.Forward * 20f);
        Assert.Equal(after, Front.MinionCount);
        // Expects newcomers at the head of the lane's list: the first 3 - 2 = 1 entry in one row,
        // the first 4 - 2 = 2 in the other. An older warrior minion among them would fail the type
        // check.
        Assert.All(Front.minions.Take(after - minions), m => Assert.IsType<WizardMinion>(m));
    }

    [Fact]
    public void A_wizard_minion_of_a_level_ten_wizard_wears_model_five()
    {
        var wizard = Buy<WizardController>("Slot F1", SoldierType.Wizard, level: 10);
        Enemies(wizard, 3, distance: 40f);
        wizard.SpawnMinion(wizard.Transform.Position + wizard.Transform.Forward * 20f);
        var minion = (WizardMinion)Front.minions[0];
        // The expected name comes from a fresh instance of the model template, so whatever
        // instantiation does to a name applies to both sides.
        Assert.Equal(Templates.Find(SoldierTemplates.ModelName(SoldierType.Wizard, 5))!.Instantiate().Name, minion.soldierModel!.Name);
        Assert.NotNull(minion.throwingPoint);
    }

    [Fact]
    public void A_wizard_bought_at_level_one_casts_spells_and_never_summons()
    {
        var wizard = Buy<WizardController>("Slot F1", SoldierType.Wizard);
        Enemies(wizard, 2);
        Host.StepSeconds(3f);
        Assert.Equal(0, wizard.MinionLimit);
        // Shows that the wizard did attack in these three seconds; without it, the absence of
        // minion requests below could simply mean an idle wizard.
        Assert.Contains(taken, t => t.Type == PoolType.WizardSpell);
        Assert.DoesNotContain(taken, t => t.Type is PoolType.WizardMinionSpell or PoolType.WizardMinion);
    }

    [Fact]
    public void An_archer_shoots_arrows_to_level_five_and_bullets_with_a_half_size_flash_from_level_six()
    {
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer, level: 5);
        Enemies(archer, 1);
        Host.StepSeconds(1.2f);
        Assert.Contains(taken, t => t.Type == PoolType.Arrow);
        Assert.DoesNotContain(taken, t => t.Type == PoolType.Bullet);
        var flashes = new List<SceneObject>();
        var effects = ActionManager.GetParticle!;
        // Wrapped only after the arrow half of the test, so the list holds flashes from the level
        // six half alone.
        ActionManager.GetParticle = (type, at, parent) =>
        {
            var effect = effects(type, at, parent);
            if (type == ParticleType.MeteoriteExplosion) flashes.Add(effect);
            return effect;
        };
        // The same archer goes from level five to six, so the switch from arrows to bullets is
        // seen on one soldier within one log.
        archer.SoldierUpgraded();
        Host.StepSeconds(1.2f);
        Assert.Contains(taken, t => t.Type == PoolType.Bullet);
        var flash = flashes[0];
        Assert.Equal(new Vector3(0.5f), flash.Transform.LocalScale);
        Host.StepSeconds(1.3f);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void A_bombers_hand_is_empty_until_half_a_second_after_its_first_throw_then_full_until_each_throw()
    {
        var bomber = Buy<BomberController>("Slot F1", SoldierType.Bomber);
        var animator = bomber.animationController!.GetComponent<Animator>()!;
        Enemies(bomber, 1);
        var samples = new List<(float At, float HaveBomb, bool Held)>();
        var throws = new List<float>();
        var held = false;
        while (Now < 7f)
        {
            Host.Step();
            // A hand that was full on the previous step and is empty now marks a throw. The first
            // throw leaves no such mark, since the hand was empty before it; its time comes from
            // the pool log instead.
            if (held && !bomber.HasBomb) throws.Add(Now);
            held = bomber.HasBomb;
            samples.Add((Now, animator.GetFloat(BomberController.HaveBombParameter), held));
        }
        var firstThrow = taken.First(t => t.Type == PoolType.Bomb).At;
        // The 0.02 second margins skip samples so close to a change that they could fall on either
        // side. With a first throw at 1.0, samples before 1.48 must read 0, and those from just
        // after 1.52 until shortly before the next throw must read 1.
        Assert.All(samples.Where(s => s.At < firstThrow + 0.5f - 0.02f), s => Assert.Equal(0f, s.HaveBomb));
        // Must hold before the first entry is read, and it proves that the loop ran long enough to
        // see a second throw.
        Assert.NotEmpty(throws);
        var next = throws[0];
        Assert.All(samples.Where(s => s.At > firstThrow + 0.5f + 0.02f && s.At < next - 0.02f), s => Assert.Equal(1f, s.HaveBomb));
        Assert.All(samples.Where(s => s.At > next + 0.02f && s.At < next + 0.5f - 0.02f), s => Assert.Equal(0f, s.HaveBomb));
    }

    /// <summary>Every object the pools count as handed out still exists.</summary>
    private static void AssertPoolsHoldNoDeadEntries()
    {
        // Looks for entries whose object was destroyed while still listed as active, as would
        // happen to a pooled object that dies along with the model it hangs on.
        foreach (var list in ZelkManagers.Instance.PoolManager!.actives) Assert.All(list.list, o => Assert.True(o.Exists, $"a destroyed {list.kind} is still counted in use"));
    }

    [Fact]
    public void An_upgrade_gives_the_bomb_in_hand_back_to_the_pool_and_the_new_model_a_bomb_of_its_own()
    {
        var bomber = Buy<BomberController>("Slot F1", SoldierType.Bomber);
        // Fills the hand directly, so the upgrade is certain to meet a held bomb without waiting
        // for a throw cycle.
        bomber.GetBomb();
        var bomb = bomber.activeBomb!;
        bomber.SoldierUpgraded();
        Host.Step(2);

        Assert.True(bomb.Exists);
        AssertPoolsHoldNoDeadEntries();
        Assert.True(bomber.HasBomb);
        // ThrowingPoint is read after the upgrade, so the bomb must hang on the point the bomber
        // uses now, not on the one it had before.
        Assert.Same(bomber.ThrowingPoint, bomber.activeBomb!.Transform.Parent);
    }

    [Fact]
    public void An_upgrade_while_the_muzzle_flash_burns_leaves_the_flash_to_its_return()
    {
        var archer = Buy<ArcherController>("Slot F1", SoldierType.Archer, level: 6);
        var flashes = new List<SceneObject>();
        var effects = ActionManager.GetParticle!;
        ActionManager.GetParticle = (type, at, parent) =>
        {
            var effect = effects(type, at, parent);
            if (type == ParticleType.MeteoriteExplosion) flashes.Add(effect);
            return effect;
        };
        Enemies(archer, 1);
        // Stops as soon as the first flash has been handed out, so the upgrade below happens while
        // it is still burning.
        Assert.True(Host.StepUntil(() => flashes.Count > 0, 3f));
        archer.SoldierUpgraded();
        Host.Step(2);

        Assert.True(flashes[0].Exists);
        // Runs just past the flash's lifetime. The flash must end up switched off, and the
        // particle manager must not list any destroyed object.
        Host.StepSeconds(ArcherController.MuzzleTime + 0.1f);
        Assert.False(flashes[0].ActiveSelf);
        var inUse = ZelkManagers.Instance.ParticleManager!.actives;
        foreach (var list in inUse) Assert.All(list.list, o => Assert.True(o.Exists));
    }

    /// <summary>Each kind's blow takes something from a pool: an arrow, a bullet, a spell, a minion, a bomb.</summary>
    [Theory]
    [InlineData(SoldierType.Archer, 1)]
    [InlineData(SoldierType.Archer, 6)]
    [InlineData(SoldierType.Wizard, 1)]
    [InlineData(SoldierType.Wizard, 6)]
    [InlineData(SoldierType.Warrior, 1)]
    [InlineData(SoldierType.Bomber, 1)]
    public void A_blow_that_lands_while_the_pool_is_gone_does_nothing_instead_of_throwing(SoldierType kind, int level)
    {
        // The cast in the first arm gives the switch a common type; the other arms convert to it.
        var soldier = kind switch
        {
            SoldierType.Archer => (SoldierController)Buy<ArcherController>("Slot F1", kind, level),
            SoldierType.Wizard => Buy<WizardController>("Slot F1", kind, level),
            SoldierType.Warrior => Buy<WarriorController>("Slot F1", kind, level),
            _ => Buy<BomberController>("Slot F1", kind, level),
        };
        Enemies(soldier, 1);
        // A waiting callback means that an attack has begun but its blow has not landed. Removing
        // the hooks only now makes them missing at the landing, which is the moment under test.
        Assert.True(Host.StepUntil(() => soldier.animationController!.HasWaitingCallbacks, 5f), "no blow was started");
        ActionManager.GetItemFromPool = null;
        ActionManager.GetMinionSpawnPoint = null;

        // Runs the waiting callbacks at once instead of letting the animation reach its event, so
        // the blow lands with the hooks already gone.
        Hit(soldier.animationController);
        Host.Step(2);

        Assert.Equal(0, Host.World.ExceptionCount);
    }
}
