/*
 * Tests the object pool from the outside: objects are taken and given back through the static
 * delegates on ActionManager, and the manager's own lists are read only to check the outcome. A
 * test first calls Pool, which clears the delegates, builds a manager with a single Arrow entry
 * and initialises it; calling Get before that would not reach the pool under test. An object then
 * moves between actives[0].list while it is out and onPools[0].list while it is free, index 0
 * being the Arrow entry.
 */
using System.Numerics;
using Turnkeep.Engine;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Pools;

namespace Turnkeep.Game.Tests.Pools;

public sealed class PoolManagerTests : PoolTestBase
{
    /// <summary>
    /// Clears the shared delegates before Initalize, so that later calls reach this manager and not
    /// one left from the game's own start.
    /// </summary>
    private PoolManager Pool(int startingCount, params string[] templates)
    {
        ActionManager.ClearActionManagerData();
        var pool = new PoolManager { pooledObjects = { new PooledObject { poolType = PoolType.Arrow, startingCreateCount = startingCount, prefabs = templates } } };
        pool.Initalize();
        return pool;
    }

    /// <summary>
    /// The position is the same for every call, so a test can compare a handed-out object against
    /// (1, 2, 3).
    /// </summary>
    private static SceneObject Get(Transform? parent = null) => ActionManager.GetItemFromPool!(PoolType.Arrow, new Vector3(1f, 2f, 3f), parent);

    [Fact]
    public void A_kind_without_pre_created_objects_grows_once_and_then_reuses_its_object()
    {
        // With a starting count of 0 the free list is empty, so the first Get has to create its
        // object.
        var pool = Pool(0, TemplateA);
        var first = Get();
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        ActionManager.ReturnItemToPool!(first, PoolType.Arrow);
        Assert.False(first.ActiveSelf);
        Assert.Same(pool.pooledsParent, first.Transform.Parent);
        // This Get takes the object out again, which is why the next two checks find one active
        // object and no free one.
        Assert.Same(first, Get());
        Assert.Single(pool.actives[0].list);
        Assert.Empty(pool.onPools[0].list);
    }

    [Fact]
    public void The_object_handed_out_is_chosen_at_random_among_the_free_ones()
    {
        Pool(6, TemplateA);
        var firsts = new HashSet<SceneObject>();
        // Each round gives its object back before the next, so six are free at every pick. A pool
        // that handed out the last returned object would show only one distinct object here.
        for (var i = 0; i < 30; i++)
        {
            var obj = Get();
            firsts.Add(obj);
            ActionManager.ReturnItemToPool!(obj, PoolType.Arrow);
        }
        Assert.True(firsts.Count > 2);
    }

    [Fact]
    public void A_kind_with_several_templates_makes_a_mix_at_start_and_when_it_grows()
    {
        var pool = Pool(20, TemplateA, TemplateB);
        Assert.Contains(pool.onPools[0].list, o => o.Name == "A");
        Assert.Contains(pool.onPools[0].list, o => o.Name == "B");
        // Nothing is returned, so the first 20 calls use up the objects made at start; skipping
        // them leaves the 40 that the pool had to create while growing.
        var grown = Enumerable.Range(0, 60).Select(_ => Get()).Skip(20).Select(o => o.Name).ToHashSet();
        Assert.Equal(new HashSet<string> { "A", "B" }, grown);
    }

    [Fact]
    public void With_a_parent_the_placement_is_reset_and_without_one_the_last_world_placement_stays()
    {
        Pool(1, TemplateA);
        var obj = Get();
        obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, 90f, 0f));
        obj.Transform.LocalScale = new Vector3(3f);
        ActionManager.ReturnItemToPool!(obj, PoolType.Arrow);
        // Taken without a parent, the object keeps the 90 degree turn and the scale of 3 it had
        // when it was returned.
        var again = Get();
        Assert.Equal(90f, again.Transform.EulerAngles.Y, 2);
        Assert.Equal(new Vector3(3f), again.Transform.LocalScale);
        ActionManager.ReturnItemToPool!(again, PoolType.Arrow);
        var holder = new SceneObject("Holder");
        // The holder is turned so that an identity local rotation proves a reset relative to the
        // parent, not to the world.
        holder.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, 45f, 0f));
        var parented = Get(holder.Transform);
        Assert.Same(holder.Transform, parented.Transform.Parent);
        Assert.Equal(Quaternion.Identity, parented.Transform.LocalRotation);
        Assert.Equal(Vector3.One, parented.Transform.LocalScale);
    }

    [Fact]
    public void A_pre_created_object_hears_ObjectCreated_at_start_and_again_when_handed_out()
    {
        Pool(1, TemplateA);
        var counter = Get().GetComponent<CallCounter>()!;
        // One call comes from creation at start and one from the hand-out, which makes 2.
        Assert.Equal(2, counter.Created);
        ActionManager.ReturnItemToPool!(counter.SceneObject, PoolType.Arrow);
        Assert.Equal(1, counter.Returned);
    }

    [Fact]
    public void Returning_an_object_never_handed_out_adopts_it_and_a_second_return_is_ignored()
    {
        var pool = Pool(0, TemplateA);
        var stranger = new SceneObject("Stranger");
        ActionManager.ReturnItemToPool!(stranger, PoolType.Arrow);
        ActionManager.ReturnItemToPool!(stranger, PoolType.Arrow);
        // Two returns leave one entry; a duplicate would let the same object be handed out twice.
        Assert.Equal(new[] { stranger }, pool.onPools[0].list);
        Assert.Same(stranger, Get());
    }

    [Fact]
    public void After_a_restart_the_lists_hold_only_the_new_scenes_objects()
    {
        var pool = Pool(3, TemplateA);
        var old = Get();
        Host.World.LoadScene(StringUtil.SCENE_NAME);
        // The same manager is initialised again after the scene load, so Initalize must drop
        // references to the destroyed objects that its lists still hold.
        pool.Initalize();
        Assert.False(old.Exists);
        Assert.Empty(pool.actives[0].list);
        Assert.All(pool.onPools[0].list, o => Assert.True(o.Exists));
    }

    [Fact]
    public void A_kind_without_an_entry_hands_out_an_empty_stand_in_and_logs_it()
    {
        ExpectError("has no template for");
        Pool(0, TemplateA);
        var obj = ActionManager.GetItemFromPool!(PoolType.Meteorite, Vector3.One, null);
        // Both test templates add a CallCounter, so its absence shows that the object came from
        // neither.
        Assert.Null(obj.GetComponent<CallCounter>());
        Assert.Equal(1, Log.Count("PoolManager has no template for Meteorite", LogLevel.Error));
    }
}
