/*
 * Checks what sets the golem and the dragon apart from other enemies: the golem breaks into
 * physical pieces when killed and can be made whole again, while the dragon throws fireballs and
 * dives near the tower. Each test gets its enemy from Spawn, which starts a level and puts the
 * enemy on the front lane, then steps the Host's clock and looks at positions, components and
 * flags. Fireballs are counted by wrapping the item pool's delegate, so CountFireballs must come
 * after Spawn has set the level up.
 */
using System.Numerics;
using Turnkeep.Engine.Physics;
using Turnkeep.Engine.Randomness;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.Tests.Levels;

namespace Turnkeep.Game.Tests.Enemies;

public sealed class GolemDragonTests : LevelTestBase
{
    [Fact]
    public void The_golem_and_the_dragon_templates_carry_their_own_behaviour_only()
    {
        var golem = Spawn(EnemyType.Golem);
        var dragon = Spawn(EnemyType.Dragon);
        Assert.IsType<GolemController>(golem);
        Assert.IsType<DragonController>(dragon);
        var all = new List<EnemyController>();
        // Both objects add to the same list, so a count of 2 means one EnemyController on each.
        golem.SceneObject.GetComponents(all);
        dragon.SceneObject.GetComponents(all);
        Assert.Equal(2, all.Count);
        Assert.NotNull(golem.hpBar);
        Assert.Equal(9, ((GolemController)golem).pieces.Length);
    }

    [Fact]
    public void A_killed_golem_pays_once_raises_one_death_breaks_apart_at_once_and_is_gone_10_s_later()
    {
        var golem = (GolemController)Spawn(EnemyType.Golem);
        var paid = new List<float>();
        var deaths = 0;
        ActionManager.SetMoney += paid.Add;
        ActionManager.EnemyDied += _ => deaths++;
        Kill(golem);
        // The second kill must change nothing: the payment, the death event and DiedCount are each
        // expected once.
        Kill(golem);
        Assert.Equal(new[] { Settings(EnemyType.Golem).earnedMoneyOnDied }, paid);
        Assert.Equal(1, deaths);
        Assert.Equal(1, golem.DiedCount);
        Assert.False(golem.hpBar!.Visible);
        Assert.True(golem.piecesParent!.SceneObject.ActiveInHierarchy);
        // The animated model is switched off as the pieces are switched on, so the two are not
        // shown together.
        Assert.False(golem.Movement.AnimationController!.SceneObject.ActiveSelf);
        Assert.All(golem.pieces, p =>
        {
            // Pieces get a body and a collider only at death; the reuse test below expects both
            // gone again.
            Assert.NotNull(p.SceneObject.GetComponent<RigidBody>());
            Assert.NotNull(p.SceneObject.GetComponent<BoxCollider>());
        });
        var before = golem.pieces.Select(p => p.Position).ToArray();
        // Half a second is enough for each piece to move more than 0.05 units, which shows that
        // the bodies are really simulated.
        Host.StepSeconds(0.5f);
        Assert.All(golem.pieces.Zip(before), pair => Assert.True(Vector3.Distance(pair.First.Position, pair.Second) > 0.05f));
        // 0.5 s + 9.4 s = 9.9 s after death the golem still exists; 0.2 s later, at 10.1 s, it
        // must be gone.
        Host.StepSeconds(9.4f);
        Assert.True(golem.Exists);
        Host.StepSeconds(0.2f);
        Assert.False(golem.Exists);
    }

    [Fact]
    public void A_golem_that_died_before_is_whole_again_when_it_is_used_again()
    {
        var golem = (GolemController)Spawn(EnemyType.Golem);
        Kill(golem);
        // Long enough for the pieces to scatter, and well short of the 10 s after which the golem
        // is removed.
        Host.StepSeconds(1f);
        // Initialize is what undoes the death. It runs on the lane the golem already has, as a
        // reused enemy would be set up.
        golem.Initialize(golem.ActiveLane!);
        Assert.False(golem.Died);
        Assert.False(golem.piecesParent!.SceneObject.ActiveSelf);
        Assert.True(golem.Movement.AnimationController!.SceneObject.ActiveSelf);
        for (var i = 0; i < golem.pieces.Length; i++)
        {
            var piece = golem.pieces[i];
            Assert.Null(piece.SceneObject.GetComponent<RigidBody>());
            Assert.Null(piece.SceneObject.GetComponent<BoxCollider>());
            // piecesPositions and piecesRotations hold the rest pose in local space, with the same
            // index as pieces.
            Assert.Equal(golem.piecesPositions[i], piece.LocalPosition);
            Assert.Equal(golem.piecesRotations[i], piece.LocalRotation);
        }
        // Stepping on shows that nothing left over from the first death still moves the pieces
        // after the reset.
        Host.StepSeconds(0.5f);
        Assert.Equal(golem.piecesPositions[0], golem.pieces[0].LocalPosition);
    }

    [Fact]
    public void A_golem_that_never_died_keeps_its_pieces_put_away()
    {
        var golem = (GolemController)Spawn(EnemyType.Golem);
        // Spawn has already called Initialize once, so this second call is a reuse without a death
        // in between.
        golem.Initialize(golem.ActiveLane!);
        Assert.Equal(0, golem.DiedCount);
        Assert.False(golem.piecesParent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_dragon_fighting_a_minion_keeps_throwing_fireballs_while_the_game_is_paused()
    {
        var dragon = (DragonController)Spawn(EnemyType.Dragon);
        var thrown = CountFireballs();
        var minion = Minion(dragon.Transform.Position + new Vector3(0f, 0f, 2f));
        dragon.GamePaused(true);
        dragon.AttackToMinion(minion);
        var rate = Settings(EnemyType.Dragon).attackRate;
        // Three attack periods and half a second of slack must give at least three throws,
        // although the game is paused.
        Host.StepSeconds(rate * 3f + 0.5f);
        Assert.True(thrown() >= 3, $"{thrown()} fireballs");
    }

    [Fact]
    public void A_dragon_dives_once_when_it_comes_within_10_units_of_the_tower()
    {
        var dragon = (DragonController)Spawn(EnemyType.Dragon);
        var model = dragon.dragonModel!;
        Assert.Equal(0f, model.LocalPosition.Y);
        dragon.Movement.target = new SceneObject("Tower Point").Transform;
        // The distance is written by hand instead of waiting for an approach: 10.5 is just outside
        // the 10 units, 9.5 just inside.
        dragon.Movement.distanceToTower = 10.5f;
        Host.Step();
        Assert.False(dragon.OutOfTowerRange);
        dragon.Movement.distanceToTower = 9.5f;
        // Time for the dive to run to its end, so the model's height can be compared with
        // DiveHeight itself.
        Host.StepSeconds(0.6f);
        Assert.True(dragon.OutOfTowerRange);
        Assert.Equal(DragonController.DiveHeight, model.LocalPosition.Y, 3);
        // The shooting point is measured from the dragon's own position, not from the model that
        // has just moved.
        Assert.Equal(EnemyTemplates.DragonFlightHeight, dragon.EnemyShootingPoint.Position.Y - dragon.Transform.Position.Y, 2);
        // The model is put back up by hand and the dragon brought closer. A second dive would take
        // Y to DiveHeight again; it has to stay at 0.
        model.LocalPosition = Vector3.Zero;
        dragon.Movement.distanceToTower = 5f;
        Host.StepSeconds(0.6f);
        Assert.Equal(0f, model.LocalPosition.Y);
    }

    /// <summary>
    /// Replaces the item pool's delegate with one that counts fireballs and passes each request on.
    /// The result is a function rather than a number, so that a test reads the count as it stands
    /// at that moment.
    /// </summary>
    private Func<int> CountFireballs()
    {
        var count = 0;
        // The delegate is kept before it is replaced; the wrapper would otherwise call itself.
        var pool = ActionManager.GetItemFromPool!;
        ActionManager.GetItemFromPool = (kind, at, parent) =>
        {
            if (kind == PoolType.Fireball) count++;
            return pool(kind, at, parent);
        };
        return () => count;
    }

    private static MinionController Minion(Vector3 at)
    {
        var obj = new SceneObject("Minion");
        obj.Transform.Position = at;
        var minion = obj.AddComponent<MinionController>();
        // Health high enough that the fireballs do not end the fight before the throws are
        // counted.
        minion.activeHealth = 1e6f;
        return minion;
    }

    // The pieces fly apart by the world's random source; these seeds once left a piece propped on
    // another, trembling above the sleep speeds for ever.
    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    [InlineData(28)]
    [InlineData(161)]
    public void A_broken_golems_pieces_come_to_rest_on_the_level_ground(int seed)
    {
        // Seeded before Spawn, so that everything random from the start of the level onwards
        // repeats for that seed.
        GameRandom.Seed(seed);
        var golem = (GolemController)Spawn(EnemyType.Golem);
        Host.StepSeconds(0.5f);
        Kill(golem);
        Host.StepSeconds(6f);
        Assert.All(golem.pieces, p =>
        {
            // On the ground, or on a stack of at most two other pieces (seed 161 stacks three).
            Assert.InRange(p.Position.Y, 0f, 2f);
            // A low height alone is not enough, since a trembling piece can be low as well; its
            // body has to be asleep.
            Assert.True(p.SceneObject.GetComponent<RigidBody>()!.IsSleeping, $"{p.SceneObject.Name} still moves");
        });
    }

    [Fact]
    public void A_broken_golems_pieces_rest_on_the_ground_and_never_on_its_own_body()
    {
        var golem = (GolemController)Spawn(EnemyType.Golem);
        Host.StepSeconds(0.5f);
        Kill(golem);
        Host.StepSeconds(6f);
        // The pattern matches only a sphere collider that exists, is enabled and is not a trigger.
        // A golem with none, a disabled one or a trigger passes.
        Assert.False(golem.GetComponent<SphereCollider>() is { IsTrigger: false, Enabled: true }, "the dead golem's body is still solid");
        Assert.All(golem.pieces, p =>
        {
            // The ray goes straight down from the piece. Ground or another piece below is
            // accepted, but not the golem's own object.
            Assert.True(PhysicsQuery.Raycast(p.Position, -Vector3.UnitY, out var below), $"nothing under {p.SceneObject.Name}");
            Assert.NotSame(golem.SceneObject, below.SceneObject);
        });
    }

    /// <summary>
    /// Starts a level, then spawns the enemy at the front lane's spawn point. The enemy joins the
    /// lane before Initialize runs, and tests that use it again pass the same lane through
    /// ActiveLane.
    /// </summary>
    private EnemyController Spawn(EnemyType type)
    {
        var level = StartLevel(Wave());
        var lane = level.GetLane(LaneDirection.Front)!;
        var enemy = ActionManager.SpawnEnemy!(type, lane.GetEnemySpawnPoint(Vector3.Zero), null);
        lane.AddEnemyToLane(enemy);
        enemy.Initialize(lane);
        return enemy;
    }
}
