/*
 * Builds the enemies, and the soldiers and minions at each level, and checks the resulting scene
 * trees: named parts, renderer counts, size, placement and materials. Characters describes each
 * combination as a string id for the theories; Build parses the id back into a model and
 * RequiredParts picks the part names that model must have. The other tests build models directly
 * and compare levels or look for single parts, with ModelProbe doing the searching and measuring.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;
using Turnkeep.Game.Managers;
using static Turnkeep.Game.Content.Models.ModelParts;

namespace Turnkeep.Game.Tests.Content;

public sealed class CharacterModelTests : GameTestBase
{
    private static readonly string[] Humanoid = { Body, Head, ArmL, ArmR, LegL, LegR, ProjectileOrigin };

    /// <summary>
    /// Ids look like "enemy Wolf" or "soldier Archer 3". They come from the enums, so a new kind is
    /// tested without a change here, and it must then have the parts that RequiredParts lists for
    /// its id.
    /// </summary>
    public static TheoryData<string> Characters()
    {
        var data = new TheoryData<string>();
        foreach (var kind in Enum.GetValues<EnemyType>()) data.Add("enemy " + kind);
        foreach (var kind in Enum.GetValues<SoldierType>())
        {
            for (var level = SoldierLook.MinLevel; level <= SoldierLook.MaxLevel; level++) data.Add($"soldier {kind} {level}");
        }
        foreach (var kind in Enum.GetValues<MinionType>())
        {
            for (var level = SoldierLook.MinLevel; level <= SoldierLook.MaxLevel; level++) data.Add($"minion {kind} {level}");
        }
        return data;
    }

    /// <summary>
    /// Splits the id at its spaces, so "soldier Archer 3" becomes
    /// SoldierModels.Build(SoldierType.Archer, 3). A first word other than enemy or soldier is
    /// taken as a minion, so a new family needs its own arm.
    /// </summary>
    private static SceneObject Build(string id)
    {
        var words = id.Split(' ');
        return words[0] switch
        {
            "enemy" => EnemyModels.Build(Enum.Parse<EnemyType>(words[1])),
            "soldier" => SoldierModels.Build(Enum.Parse<SoldierType>(words[1]), int.Parse(words[2])),
            _ => MinionModels.Build(Enum.Parse<MinionType>(words[1]), int.Parse(words[2])),
        };
    }

    /// <summary>
    /// The arms are tried from top to bottom, so the wolf, dragon and golem must stay above the
    /// general enemy arm, which would match them too. A golem needs the humanoid parts but no
    /// weapon. Soldiers and minions reach the last arm and need neither a shooting point nor a
    /// health bar anchor.
    /// </summary>
    private static string[] RequiredParts(string id) => id switch
    {
        "enemy Wolf" => new[] { Body, Head, LegFL, LegFR, LegBL, LegBR, Tail, ProjectileOrigin, ShootingPoint, HealthBarAnchor },
        "enemy Dragon" => new[] { Body, Head, Neck, WingL, WingR, Tail, ProjectileOrigin, ShootingPoint, HealthBarAnchor },
        "enemy Golem" => Humanoid.Append(ShootingPoint).Append(HealthBarAnchor).ToArray(),
        _ when id.StartsWith("enemy") => Humanoid.Append(Weapon).Append(ShootingPoint).Append(HealthBarAnchor).ToArray(),
        _ => Humanoid.Append(Weapon).ToArray(),
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void Every_character_has_its_named_parts_within_the_part_budget(string id)
    {
        var model = Build(id);

        foreach (var name in RequiredParts(id)) ModelProbe.Require(model, name);
        var parts = ModelProbe.Renderers(model).Count;
        // The budget counts renderers, so the empty pivots that carry the limbs do not use it up.
        Assert.InRange(parts, 8, 14);
        Assert.Contains(ModelProbe.Renderers(ModelProbe.Require(model, Body)), r => r.CastsShadow);
        Assert.Equal(System.Numerics.Vector3.Zero, model.Transform.LocalPosition);
        // Fixes the top of the tree as root, then rig as its first child, then body directly under
        // the rig.
        Assert.Equal(Rig, model.Transform.GetChild(0).SceneObject.Name);
        Assert.Same(model.Transform.GetChild(0), ModelProbe.Require(model, Body).Transform.Parent);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Characters_stand_on_the_ground_and_face_forward(string id)
    {
        var model = Build(id);

        if (id == "enemy Dragon")
        {
            Assert.True(ModelProbe.Lowest(model) < 0f && ModelProbe.Highest(model) > 0f, "the dragon's origin is inside its body");
        }
        else
        {
            Assert.InRange(ModelProbe.Lowest(model), -0.02f, 0.02f);
        }
        Assert.True(ModelProbe.Require(model, ProjectileOrigin).Transform.Position.Z > 0f, "shots leave in front (+Z)");
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Limbs_are_empty_pivots_so_animation_turns_them_about_their_joints(string id)
    {
        var model = Build(id);

        // The three names left out mark positions and need nothing below them, while the rig is
        // added because it is a pivot too. A pivot has no mesh of its own but at least one child,
        // so turning it swings the child about the pivot's origin.
        foreach (var name in RequiredParts(id).Where(n => n is not (ProjectileOrigin or ShootingPoint or HealthBarAnchor)).Append(Rig))
        {
            var part = ModelProbe.Require(model, name);
            Assert.Null(part.GetComponent<MeshRenderer>());
            Assert.NotEqual(0, part.Transform.ChildCount);
        }
        // Wolf, dragon and golem are not required to have a weapon, so its parent is checked only
        // where one is found.
        if (ModelProbe.Find(model, Weapon) is { } weapon) Assert.Equal(ArmR, weapon.Transform.Parent!.SceneObject.Name);
    }

    [Theory]
    [InlineData(SoldierType.Archer)]
    [InlineData(SoldierType.Warrior)]
    [InlineData(SoldierType.Wizard)]
    [InlineData(SoldierType.Bomber)]
    public void Each_soldier_level_looks_different_and_levels_out_of_range_are_clamped(SoldierType kind)
    {
        // Index 0 holds level 1 and index 9 holds level 10, so levels 0 and 11 are compared with
        // the two ends of the list.
        var looks = Enumerable.Range(1, 10).Select(level => ModelProbe.Signature(SoldierModels.Build(kind, level))).ToList();

        Assert.Equal(10, looks.Distinct().Count());
        Assert.Equal(looks[0], ModelProbe.Signature(SoldierModels.Build(kind, 0)));
        Assert.Equal(looks[9], ModelProbe.Signature(SoldierModels.Build(kind, 11)));
    }

    [Theory]
    [InlineData(MinionType.WarriorMinion, SoldierType.Warrior)]
    [InlineData(MinionType.WizardMinion, SoldierType.Wizard)]
    public void Minions_are_smaller_versions_of_their_soldier_and_differ_by_level(MinionType minion, SoldierType soldier)
    {
        var looks = Enumerable.Range(1, 10).Select(level => ModelProbe.Signature(MinionModels.Build(minion, level)));
        Assert.Equal(10, looks.Distinct().Count());

        for (var level = 1; level <= 10; level++)
        {
            var small = ModelProbe.Highest(MinionModels.Build(minion, level));
            var full = ModelProbe.Highest(SoldierModels.Build(soldier, level));
            // Compares heights at the same level, as both models stand on the ground: a minion 0.9
            // high beside a soldier 1.5 high gives 0.6 and passes.
            Assert.InRange(small / full, 0.5f, 0.8f);
        }
    }

    [Fact]
    public void From_level_six_the_archer_carries_a_gun_and_the_wizard_orb_changes_colour()
    {
        Assert.NotNull(ModelProbe.Find(SoldierModels.Build(SoldierType.Archer, 5), "BowString"));
        Assert.Null(ModelProbe.Find(SoldierModels.Build(SoldierType.Archer, 6), "BowString"));
        Assert.NotNull(ModelProbe.Find(SoldierModels.Build(SoldierType.Archer, 6), "Barrel"));

        // Returns the material object itself, because Same and NotSame below compare references:
        // levels 1 and 5 must share one material, not just have equal colours.
        Material Orb(int level) => ModelProbe.Require(SoldierModels.Build(SoldierType.Wizard, level), "Orb").GetComponent<MeshRenderer>()!.Material;
        Assert.Same(Orb(1), Orb(5));
        Assert.NotSame(Orb(5), Orb(6));
        Assert.NotEqual(Color.Black, Orb(6).Emissive);
    }

    [Fact]
    public void Only_level_ten_soldiers_glow()
    {
        foreach (var kind in Enum.GetValues<SoldierType>())
        {
            // Looks only at the renderer named Torso under the body, so a glowing weapon or orb
            // does not count as a glowing soldier.
            bool Glows(int level) => ModelProbe.Renderers(ModelProbe.Require(SoldierModels.Build(kind, level), Body))
                .Any(r => r.SceneObject.Name == "Torso" && r.Material.Emissive != Color.Black);
            Assert.False(Glows(9), $"{kind} 9");
            Assert.True(Glows(10), $"{kind} 10");
        }
    }

    [Fact]
    public void The_golem_is_made_of_separate_named_blocks()
    {
        var golem = EnemyModels.Build(EnemyType.Golem);

        for (var i = 0; i < EnemyModels.GolemPieceCount; i++)
        {
            var piece = ModelProbe.Require(golem, Piece(i));
            Assert.Equal(PrimitiveShape.Cube, piece.GetComponent<MeshRenderer>()!.Shape);
        }
        // Pieces are numbered from 0, so the count itself is the first number that must not exist.
        // This catches a constant smaller than the number of blocks built.
        Assert.Null(ModelProbe.Find(golem, Piece(EnemyModels.GolemPieceCount)));
        Assert.Contains(ModelProbe.Renderers(golem), r => r.Material.Emissive != Color.Black);
    }
}
