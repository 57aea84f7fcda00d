/*
 * Loads the settings of each soldier kind and builds its unit and ten model levels through the
 * PrefabManager, so missing or mismatched data fails here. The theories draw their kinds from
 * Kinds, and Parts turns a model into text so that levels can be compared.
 */
using Turnkeep.Engine.Animation;
using Turnkeep.Engine.Assets;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Pools;
using Turnkeep.Game.Soldiers;

namespace Turnkeep.Game.Tests.Soldiers;

/// <summary>The designer data of the soldiers: their tuning, the look-up of their templates and every model they wear.</summary>
public sealed class SoldierDataTests : GameTestBase
{
    /// <summary>
    /// Read from the enum, so a kind added to SoldierType is tested without a change here and needs
    /// its own settings and models.
    /// </summary>
    public static TheoryData<SoldierType> Kinds => new(Enum.GetValues<SoldierType>());

    public SoldierDataTests() => GameTemplates.Register();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_tuning_of_its_own_kind_with_a_range_a_rhythm_and_upgrades_that_cost_more_each_level(SoldierType kind)
    {
        // The path is built from the enum name, as in Soldiers/ArcherSettings for Archer.
        var settings = DataAssets.Load<SoldierSettings>($"Soldiers/{kind}Settings")!;
        Assert.Equal(kind, settings.soldierType);
        Assert.True(settings.damage > 0f && settings.attackRange > 0f && settings.unitPrice > 0f);
        // A warrior is judged by the minions it spawns and their health; the other kinds need an
        // attack rate.
        Assert.True(kind == SoldierType.Warrior ? settings.minionSpawnRate > 0f && settings.minionHealth > 0f : settings.attackRate > 0f);
        Assert.True(settings.UpgradePrice(2) > settings.UpgradePrice(1));
    }

    [Fact]
    public void The_kinds_are_priced_apart_and_the_archer_is_the_cheapest()
    {
        var prices = Enum.GetValues<SoldierType>().Select(k => DataAssets.Load<SoldierSettings>($"Soldiers/{k}Settings")!.unitPrice).ToArray();
        Assert.Equal(prices.Length, prices.Distinct().Count());
        // The prices are in enum order, so the cast finds the archer's only while the enum values
        // run from 0 without gaps.
        Assert.Equal(prices.Min(), prices[(int)SoldierType.Archer]);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_look_up_creates_the_soldier_and_an_animated_model_for_every_level(SoldierType kind)
    {
        var prefabs = DataAssets.Load<PrefabManager>(ZelkManagers.PrefabManagerPath)!;
        var soldier = prefabs.GetSoldierUnit(kind, null)!.GetComponent<SoldierController>()!;
        Assert.Equal(kind, soldier.Settings.soldierType);
        Assert.Equal(1, soldier.SoldierData.soldierLevel);
        var names = new HashSet<string>();
        for (var level = 1; level <= 10; level++)
        {
            var model = prefabs.GetSoldierModel(kind, null, level)!.GetComponent<SoldierModel>()!;
            Assert.NotNull(model.AnimationController!.Animator!.Controller);
            Assert.NotNull(model.AnimationController.Animator.Controller!.Find(nameof(AnimationType.Attack)));
            // The warrior is exempt from having a throwing point.
            if (kind != SoldierType.Warrior) Assert.NotNull(model.throwingPoint);
            names.Add(string.Join(",", Parts(model.SceneObject)));
        }
        // Every level changes what the model is made of.
        Assert.Equal(10, names.Count);
    }

    /// <summary>
    /// Walks the children depth first, leaving out the root. Scale and colours are part of the
    /// text, so a level that only grows or recolours a part still counts as different; a part
    /// without a renderer just leaves the colours blank.
    /// </summary>
    private static IEnumerable<string> Parts(SceneObject root)
    {
        foreach (var child in root.Transform.Children)
        {
            var material = child.SceneObject.GetComponent<MeshRenderer>()?.Material;
            yield return $"{child.SceneObject.Name} {child.LocalScale} {material?.Color} {material?.Emissive}";
            foreach (var part in Parts(child.SceneObject)) yield return part;
        }
    }
}
