/*
 * Checks that the models use Palette's materials instead of making their own. Shared collects the
 * allowed materials by reflection, EveryModel builds the models one at a time, and the first test
 * matches each renderer against the set. The second test covers the glowing twins that the set
 * also relies on.
 */
using System.Reflection;
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Content;

public sealed class PaletteTests : GameTestBase
{
    private static HashSet<Material> Shared()
    {
        // Materials are matched by reference, so a separate material with the same name and colour
        // still fails.
        var set = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var field in typeof(Palette).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                // Passing null to GetValue reads a static field. Each material goes in with its
                // glowing twin; fields of other types are passed over.
                case Material m: set.Add(m); set.Add(Palette.Glowing(m)); break;
                case IReadOnlyList<Material> ms: foreach (var m in ms) { set.Add(m); set.Add(Palette.Glowing(m)); } break;
            }
        }
        return set;
    }

    private static IEnumerable<SceneObject> EveryModel()
    {
        foreach (var kind in Enum.GetValues<EnemyType>()) yield return EnemyModels.Build(kind);
        foreach (var kind in Enum.GetValues<SoldierType>())
        {
            // Soldiers are built at levels 1 to 10, so a material used at just one of those levels
            // is checked too.
            for (var level = 1; level <= 10; level++) yield return SoldierModels.Build(kind, level);
        }
        foreach (var kind in Enum.GetValues<MinionType>()) yield return MinionModels.Build(kind, 3);
        yield return TowerModel.Build();
        yield return GroundModel.Build(LaneSides.All);
        yield return ProjectileModels.Arrow();
        yield return ProjectileModels.Thunderbolt();
        yield return ProjectileModels.Meteor();
        yield return EffectProps.SkillMarker();
    }

    [Fact]
    public void Every_part_wears_a_shared_palette_material()
    {
        var shared = Shared();
        foreach (var model in EveryModel())
        {
            Assert.All(ModelProbe.Renderers(model), r => Assert.True(shared.Contains(r.Material), $"{model.Name}/{r.SceneObject.Name} wears its own material"));
        }
    }

    [Fact]
    public void A_glowing_twin_is_made_once_and_keeps_the_colour()
    {
        var twin = Palette.Glowing(Palette.Stone);

        // The same instance must come back each time, because Shared compares by reference and
        // asks for the twins again itself.
        Assert.Same(twin, Palette.Glowing(Palette.Stone));
        Assert.Equal(Palette.Stone.Color, twin.Color);
        Assert.NotEqual(Color.Black, twin.Emissive);
        Assert.Equal(Color.Black, Palette.Stone.Emissive);
    }
}
