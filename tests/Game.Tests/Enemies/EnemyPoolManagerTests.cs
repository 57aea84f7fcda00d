/*
 * Checks how the enemy pool grows, takes enemies back and drops dead ones. Each test builds a
 * goblin-only pool with Pool, drives it through the static ActionManager delegates SpawnEnemy and
 * EnemyReturnPool, and reads its onPools and actives lists. A return takes effect only after a
 * delay, so the tests step the Host's clock between handing an enemy back and looking at the
 * lists.
 */
using System.Numerics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Tests.Levels;

namespace Turnkeep.Game.Tests.Enemies;

public sealed class EnemyPoolManagerTests : LevelTestBase
{
    private EnemyPoolManager Pool(int goblins)
    {
        // Earlier registrations are cleared, so the calls below reach the pool built here alone.
        ActionManager.SpawnEnemy = null;
        ActionManager.EnemyReturnPool = null;
        var holder = new SceneObject("Pool");
        // Inactive while the component is added, so the pool starts up only at SetActive(true)
        // below.
        holder.SetActive(false);
        var pool = holder.AddComponent(new EnemyPoolManager
        {
            pooledObjects = { new PooledEnemy { enemyType = EnemyType.Goblin, startingCreateCount = goblins, prefab = EnemyTemplates.NameOf(EnemyType.Goblin) } },
        });
        holder.SetActive(true);
        return pool;
    }

    private static EnemyController Spawn() => ActionManager.SpawnEnemy!(EnemyType.Goblin, new Vector3(0f, 0f, 40f), null);

    [Fact]
    public void A_wave_larger_than_the_pool_grows_it_and_enemies_back_from_the_tower_are_reused()
    {
        var pool = Pool(5);
        // A copy, because the pool's own list changes as enemies are handed out.
        var preCreated = pool.onPools[0].list.ToList();
        var wave = Enumerable.Range(0, 20).Select(_ => Spawn()).ToList();
        // Twenty spawns less the five made in advance leave 15 new ones.
        Assert.Equal(15, wave.Count(e => !preCreated.Contains(e.SceneObject)));
        Assert.Equal(20, pool.actives[0].list.Count);
        var back = wave.Take(4).ToList();
        foreach (var enemy in back) ActionManager.EnemyReturnPool!(enemy.SceneObject, EnemyType.Goblin);
        // At 2.9 s the enemies still stand at the tower; at 3.1 s they are back, so the return
        // delay lies between the two.
        Host.StepSeconds(2.9f);
        Assert.All(back, e => Assert.True(e.SceneObject.ActiveSelf));
        Host.StepSeconds(0.2f);
        Assert.Equal(4, pool.onPools[0].list.Count);
        // Compared as sets, because the order in which the pool hands enemies out does not matter
        // here.
        var later = Enumerable.Range(0, 4).Select(_ => Spawn().SceneObject).ToHashSet();
        Assert.Equal(back.Select(e => e.SceneObject).ToHashSet(), later);
    }

    [Fact]
    public void Without_pre_created_enemies_the_first_spawn_creates_one()
    {
        var pool = Pool(0);
        Assert.Empty(pool.onPools[0].list);
        var enemy = Spawn();
        Assert.Equal(new Vector3(0f, 0f, 40f), enemy.Transform.Position);
        Assert.True(enemy.Exists);
    }

    [Fact]
    public void An_enemy_killed_while_it_waits_at_the_tower_is_never_handed_out_again()
    {
        var pool = Pool(1);
        var enemy = Spawn();
        ActionManager.EnemyReturnPool!(enemy.SceneObject, EnemyType.Goblin);
        Host.StepSeconds(1f);
        Kill(enemy);
        // 1 s + 2.5 s passes the return delay, yet the dead enemy must be in neither list.
        Host.StepSeconds(2.5f);
        Assert.Empty(pool.onPools[0].list);
        Assert.Empty(pool.actives[0].list);
        Host.StepSeconds(1f);
        Assert.False(enemy.Exists);
        Assert.NotSame(enemy, Spawn());
    }
}
