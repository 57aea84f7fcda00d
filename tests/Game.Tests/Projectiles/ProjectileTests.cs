/*
 * Checks how each kind of projectile flies, whom it hurts and when it leaves play. The constructor
 * starts a level, which supplies the lanes that enemies are placed in. A typical test places
 * targets, takes a projectile from the pool with Take, launches it with Initialize or AttackStart,
 * and steps the host until health changes or the object goes inactive. Damage is checked after the
 * enemy type's own factor, so the expected loss often differs from the damage passed in.
 */
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Towers;

namespace Turnkeep.Game.Tests.Projectiles;

public sealed class ProjectileTests : TowerTestBase
{
    /// <summary>
    /// Full health written out as a number, so a change to the enemy's settings makes these tests
    /// fail instead of moving along with it.
    /// </summary>
    private const float Goblin = 30f;
    private const float Wolf = 24f;

    public ProjectileTests() => StartLevel();

    /// <summary>
    /// The pool type and T must belong together: a pooled object without that component gives null,
    /// and the test fails at its first use.
    /// </summary>
    private static T Take<T>(PoolType type, Vector3 at, Transform? parent = null) where T : class =>
        ActionManager.GetItemFromPool!(type, at, parent).GetComponent<T>()!;

    private Transform Point(Vector3 at) => SceneObject.Create("Throwing point", null, at).Transform;

    /// <summary>An enemy standing at a point and facing a direction, so its aim point is known.</summary>
    private EnemyController Enemy(EnemyType type, Vector3 at, Vector3 facing)
    {
        var enemy = PlaceEnemy(type, Lane(LaneDirection.Front), at);
        enemy.Transform.Rotation = MathUtil.LookRotation(facing);
        return enemy;
    }

    [Fact]
    public void An_arrow_over_a_twenty_unit_arc_at_ten_units_a_second_takes_about_two_seconds_and_hurts_only_on_arrival()
    {
        var enemy = Enemy(EnemyType.Goblin, new Vector3(0f, 0f, 40f), -Vector3.UnitZ);
        // The arrow aims one forward step ahead of the shooting point, so the start is measured
        // back from there and not from the enemy's own position.
        var aim = enemy.EnemyShootingPoint.Position + enemy.EnemyShootingPoint.Forward;
        // Twenty units back along z; at ten units a second that gives the 2 seconds around which
        // the flight window is set.
        var point = Point(aim - new Vector3(0f, 0f, 20f));
        var arrow = Take<ArrowController>(PoolType.Arrow, point.Position, point);
        arrow.Initialize(enemy, point, 10f);
        var start = Now;
        Host.StepUntil(() => enemy.activeHealth < Goblin, 5f);
        var flight = Now - start;
        Assert.InRange(flight, 1.95f, 2.15f);
        Assert.Equal(Goblin - 10f, enemy.activeHealth);
        // The arrow was taken as a child of the throwing point and must have left it, or it would
        // follow the thrower while flying.
        Assert.NotSame(point, arrow.Transform.Parent);
    }

    [Fact]
    public void An_arrow_at_a_missing_enemy_goes_straight_back_to_the_pool()
    {
        var point = Point(Vector3.Zero);
        var arrow = Take<ArrowController>(PoolType.Arrow, point.Position, point);
        arrow.Initialize(null, point, 10f);
        // No step is run before this check, so Initialize itself must return the arrow when the
        // target is null.
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the blast radius: exactly 5 still counts as inside and
    /// 5.1 does not. Three enemies on different sides show that the distance is measured around the
    /// landing point and not along one axis.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(5.1f, false)]
    public void A_bomb_blasts_enemies_up_to_five_units_from_where_it_lands(float distance, bool hit)
    {
        var landing = new Vector3(0f, 0f, 30f);
        var enemies = new[]
        {
            Enemy(EnemyType.Orc, landing + new Vector3(distance, 0f, 0f), Vector3.UnitZ),
            Enemy(EnemyType.Orc, landing + new Vector3(-distance, 0f, 0f), Vector3.UnitZ),
            Enemy(EnemyType.Orc, landing + new Vector3(0f, 0f, distance), Vector3.UnitZ),
        };
        Throw(landing, 10f);
        var health = DataAssetsHealth(EnemyType.Orc);
        // An orc loses half of the bomb's damage, 5 of the 10 thrown.
        Assert.All(enemies, e => Assert.Equal(hit ? health - 5f : health, e.activeHealth));
    }

    [Fact]
    public void A_bomb_does_nothing_to_a_wolf_and_one_and_three_quarters_its_damage_to_a_goblin()
    {
        var landing = new Vector3(0f, 0f, 30f);
        var wolf = Enemy(EnemyType.Wolf, landing + Vector3.UnitX, Vector3.UnitZ);
        var goblin = Enemy(EnemyType.Goblin, landing - Vector3.UnitX, Vector3.UnitZ);
        Throw(landing, 10f);
        Assert.Equal(Wolf, wolf.activeHealth);
        // 10 times 1.75 is 17.5, which leaves the goblin 12.5 of its 30 health.
        Assert.Equal(Goblin - 17.5f, goblin.activeHealth);
    }

    /// <summary>
    /// Starts the bomb 3 units above and 8 units behind the landing point and returns once it has
    /// gone inactive, so callers can read the enemies' health straight away.
    /// </summary>
    private void Throw(Vector3 landing, float damage)
    {
        var point = Point(landing + new Vector3(0f, 3f, -8f));
        var bomb = Take<BombController>(PoolType.Bomb, point.Position, point);
        bomb.Initialize(point, landing, damage);
        Host.StepUntil(() => !bomb.SceneObject.ActiveSelf, 5f);
    }

    private static float DataAssetsHealth(EnemyType type) => EnemySettings.For(type).health;

    [Fact]
    public void A_fireball_burns_every_minion_near_its_target_and_never_an_enemy()
    {
        // The minions need a commander for Initialize, and its settings supply the full health
        // used in the checks below.
        var warrior = Buy<WarriorController>("Slot F1", SoldierType.Warrior);
        var at = new Vector3(0f, 0f, 25f);
        var target = Minion(warrior, at);
        var near = Minion(warrior, at + new Vector3(2f, 0f, 0f));
        var far = Minion(warrior, at + new Vector3(9f, 0f, 0f));
        // This enemy stands 1 unit from the target, closer than the minion at 2 units that does
        // burn, so it is spared for its side and not for its distance.
        var enemy = Enemy(EnemyType.Goblin, at + new Vector3(-1f, 0f, 0f), Vector3.UnitZ);
        var point = Point(at + new Vector3(0f, 6f, 10f));
        var fireball = Take<FireballController>(PoolType.Fireball, point.Position);
        fireball.Initialize(target, point, 12f);
        Host.StepUntil(() => !fireball.SceneObject.ActiveSelf, 5f);
        var full = warrior.Settings.minionHealth;
        Assert.Equal(full - 12f, target.activeHealth);
        Assert.Equal(full - 12f, near.activeHealth);
        // The minion 9 units away is untouched while the one at 2 units burns, so the blast ends
        // somewhere between them.
        Assert.Equal(full, far.activeHealth);
        Assert.Equal(Goblin, enemy.activeHealth);
    }

    private static MinionController Minion(SoldierController commander, Vector3 at)
    {
        var minion = Templates.Find(SoldierTemplates.WarriorMinionName)!.Instantiate().GetComponent<WarriorMinion>()!;
        minion.Transform.Position = at;
        minion.Initialize(commander);
        // With no running speed the minion keeps its distance from the target while the fireball
        // is in the air.
        minion.runSpeed = 0f;
        return minion;
    }

    [Fact]
    public void A_spell_bursts_on_its_target_as_a_wizards_hit()
    {
        var enemy = Enemy(EnemyType.Golem, new Vector3(0f, 0f, 30f), -Vector3.UnitZ);
        var point = Point(new Vector3(0f, 3f, 15f));
        var spell = Take<SpellController>(PoolType.WizardSpell, point.Position);
        spell.Initialize(enemy, point, 50f);
        Host.StepUntil(() => !spell.SceneObject.ActiveSelf, 5f);
        // A golem loses only 10 of the 50 passed in, a fifth, because the hit counts as a
        // wizard's.
        Assert.Equal(EnemySettings.For(EnemyType.Golem).health - 10f, enemy.activeHealth);
    }

    [Fact]
    public void A_bullet_flies_straight_to_the_point_ahead_of_and_above_its_target()
    {
        var enemy = Enemy(EnemyType.Goblin, new Vector3(0f, 0f, 35f), -Vector3.UnitZ);
        var point = Point(new Vector3(0f, 1f, 0f));
        var bullet = Take<BulletController>(PoolType.Bullet, point.Position);
        bullet.Initialize(enemy, point, 10f);
        var start = Now;
        Host.StepUntil(() => enemy.activeHealth < Goblin, 3f);
        // A flight of 33 units at 35 units a second takes about 0.94 seconds; the 0.05 either way
        // leaves room for the step length.
        Assert.InRange(Now - start, 33f / 35f - 0.05f, 33f / 35f + 0.05f);
    }

    [Fact]
    public void Of_two_enemies_near_a_meteorites_landing_point_only_one_is_hit()
    {
        var landing = new Vector3(0f, 0f, 30f);
        var a = Enemy(EnemyType.Golem, landing + Vector3.UnitX, Vector3.UnitZ);
        // Both golems are near the landing point, but this one is 2 units away and the other 1, so
        // the single hit must go to the nearer.
        var b = Enemy(EnemyType.Golem, landing - Vector3.UnitX * 2f, Vector3.UnitZ);
        var meteor = Take<MeteoriteController>(PoolType.Meteorite, Vector3.Zero);
        meteor.AttackStart(landing);
        // Checked before any step: AttackStart itself moves the meteorite 100 units up and 10
        // back, whatever position it was taken at.
        Assert.Equal(landing + new Vector3(0f, 100f, -10f), meteor.Transform.Position);
        Host.StepUntil(() => !meteor.SceneObject.ActiveSelf, 5f);
        var full = EnemySettings.For(EnemyType.Golem).health;
        Assert.Equal(1, new[] { a, b }.Count(e => e.activeHealth < full));
        Assert.True(a.activeHealth < full);
    }

    [Fact]
    public void A_thunderbolt_starts_half_a_unit_above_its_point_and_stays_out_for_two_seconds()
    {
        var landing = new Vector3(0f, 0f, 30f);
        var enemy = Enemy(EnemyType.Goblin, landing, Vector3.UnitZ);
        var bolt = Take<ThunderboltController>(PoolType.Thunderbolt, Vector3.Zero);
        bolt.AttackStart(landing);
        Assert.Equal(landing + new Vector3(0f, 0.5f, 0f), bolt.Transform.Position);
        // The goblin dies within three steps, long before the bolt leaves, so the damage does not
        // wait for the end of its stay.
        Host.Step(3);
        Assert.True(enemy.Died);
        // The three steps plus 1.8 seconds stay short of two seconds; the further 0.3 goes past
        // it, so the two checks enclose the moment of return.
        Host.StepSeconds(1.8f);
        Assert.True(bolt.SceneObject.ActiveSelf);
        Host.StepSeconds(0.3f);
        Assert.False(bolt.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rain_arrow_falls_from_the_sky_and_stays_stuck_for_three_seconds()
    {
        var landing = new Vector3(0f, 0f, 30f);
        var arrow = Take<ArrowController>(PoolType.Arrow, Vector3.Zero);
        arrow.AttackStart(landing);
        // Equal offsets of 75 up and 75 back make the arrow come down at 45 degrees.
        Assert.Equal(landing + new Vector3(0f, 75f, -75f), arrow.Transform.Position);
        Assert.Equal(new Vector3(2.5f), arrow.Transform.LocalScale);
        // By 1.2 seconds the fall is over and the arrow is stuck but still active; the next 3
        // seconds cover the time it stays in the ground.
        Host.StepSeconds(1.2f);
        Assert.True(Vector3.Distance(landing, arrow.Transform.Position) < 0.01f);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Host.StepSeconds(3f);
        Assert.False(arrow.SceneObject.ActiveSelf);
        // The scale of 2.5 belongs to the rain only. Because the pool keeps an object's last scale
        // when it is taken without a parent, it has to be back at one before the arrow is reused.
        Assert.Equal(Vector3.One, arrow.Transform.LocalScale);
    }

    [Fact]
    public void A_minion_spell_at_a_missing_enemy_summons_nothing()
    {
        var wizard = Buy<WizardController>("Slot F1", SoldierType.Wizard, level: 6);
        var point = Point(Vector3.Zero);
        var spell = Take<MinionSpellController>(PoolType.WizardMinionSpell, point.Position);
        spell.Initialize(null, wizard, point);
        // A full second gives a late summons time to appear before the lane's minions are counted.
        Host.StepSeconds(1f);
        Assert.Equal(0, Lane(LaneDirection.Front).MinionCount);
        Assert.False(spell.SceneObject.ActiveSelf);
    }
}
