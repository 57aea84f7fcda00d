/*
 * Checks two lookups on hand-built managers: PrefabManager choosing a soldier model by type and
 * level, and SpriteManager handing out country flags. Each test fills in just the lists it needs,
 * so no scene or asset file takes part.
 */
using Turnkeep.Engine.Scene;
using Turnkeep.Engine.UI;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Pools;

namespace Turnkeep.Game.Tests.Pools;

public sealed class LookupTests : PoolTestBase
{
    /// <summary>
    /// Levels count from 1. For the three Archer models A, B, A, level 9 is clamped to the third
    /// and level 0 to the first.
    /// </summary>
    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "B")]
    [InlineData(3, "A")]
    [InlineData(9, "A")]
    [InlineData(0, "A")]
    public void A_soldier_model_is_taken_by_level_with_out_of_range_levels_clamped(int level, string expected)
    {
        ExpectError("no template '' for the Bomber model");
        var prefabs = new PrefabManager
        {
            soldierModelPrefabs =
            [
                new SoldierModelPrefab { soldierType = SoldierType.Wizard, prefabs = [TemplateB] },
                new SoldierModelPrefab { soldierType = SoldierType.Archer, prefabs = [TemplateA, TemplateB, TemplateA] },
            ],
        };
        var parent = new SceneObject("Slot");
        var model = prefabs.GetSoldierModel(SoldierType.Archer, parent.Transform, level)!;
        Assert.Equal(expected, model.Name);
        Assert.Same(parent.Transform, model.Transform.Parent);
        // Bomber has no entry, which gives null and the logged error announced at the top.
        Assert.Null(prefabs.GetSoldierModel(SoldierType.Bomber, parent.Transform, 1));
    }

    [Fact]
    public void Ten_flags_in_a_row_never_repeat_the_previous_one()
    {
        var sprites = new SpriteManager { countryFlags = [Sprite.FromTexture("tr"), Sprite.FromTexture("de"), Sprite.FromTexture("jp")] };
        // Starting from null makes the first round check that a flag was returned at all.
        Sprite? previous = null;
        for (var i = 0; i < 10; i++)
        {
            var flag = sprites.GetCountryFlag();
            Assert.NotEqual(previous, flag);
            previous = flag;
        }
    }

    [Fact]
    public void With_a_single_flag_that_flag_is_given_every_time()
    {
        var only = Sprite.FromTexture("tr");
        // The two sprites compare equal, so no different flag exists to pick; the lookup must
        // still return instead of searching on. An empty manager gives null.
        var sprites = new SpriteManager { countryFlags = [only, Sprite.FromTexture("tr")] };
        Assert.Equal(only, sprites.GetCountryFlag());
        Assert.Equal(only, sprites.GetCountryFlag());
        Assert.Null(new SpriteManager().GetCountryFlag());
    }
}
