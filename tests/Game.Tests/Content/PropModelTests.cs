/*
 * Checks the size, glow and layout of the projectile and effect props. Props lists each prop's
 * name with its expected glow, and Build turns the name back into a freshly built model for the
 * theory. The two facts then look closer at the arrow, the bolt and the skill marker through
 * ModelProbe's points and part lookups.
 */
using Turnkeep.Engine.Rendering;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Content.Models;

namespace Turnkeep.Game.Tests.Content;

public sealed class PropModelTests : GameTestBase
{
    /// <summary>
    /// The rows carry names instead of scene objects, so each prop is built inside the test that
    /// checks it.
    /// </summary>
    public static TheoryData<string, bool> Props() => new()
    {
        { nameof(ProjectileModels.Arrow), false },
        { nameof(ProjectileModels.RainArrow), true },
        { nameof(ProjectileModels.Bullet), true },
        { nameof(ProjectileModels.Bomb), true },
        { nameof(ProjectileModels.SpellOrb), true },
        { nameof(ProjectileModels.MinionSpell), true },
        { nameof(ProjectileModels.Fireball), true },
        { nameof(ProjectileModels.Meteor), true },
        { nameof(ProjectileModels.Thunderbolt), true },
        { nameof(EffectProps.SkillMarker), true },
        { nameof(EffectProps.Coin), true },
        { nameof(EffectProps.HandPointer), false },
    };

    /// <summary>
    /// A name added to Props needs its own arm here, since any unmatched name builds the hand
    /// pointer.
    /// </summary>
    private static SceneObject Build(string name) => name switch
    {
        nameof(ProjectileModels.Arrow) => ProjectileModels.Arrow(),
        nameof(ProjectileModels.RainArrow) => ProjectileModels.RainArrow(),
        nameof(ProjectileModels.Bullet) => ProjectileModels.Bullet(),
        nameof(ProjectileModels.Bomb) => ProjectileModels.Bomb(),
        nameof(ProjectileModels.SpellOrb) => ProjectileModels.SpellOrb(),
        nameof(ProjectileModels.MinionSpell) => ProjectileModels.MinionSpell(),
        nameof(ProjectileModels.Fireball) => ProjectileModels.Fireball(),
        nameof(ProjectileModels.Meteor) => ProjectileModels.Meteor(),
        nameof(ProjectileModels.Thunderbolt) => ProjectileModels.Thunderbolt(),
        nameof(EffectProps.SkillMarker) => EffectProps.SkillMarker(),
        nameof(EffectProps.Coin) => EffectProps.Coin(),
        _ => EffectProps.HandPointer(),
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void Props_are_small_and_the_fiery_and_magic_ones_glow(string name, bool glows)
    {
        var prop = Build(name);

        Assert.InRange(ModelProbe.Renderers(prop).Count, 1, 6);
        // One renderer with a non-black emissive colour is enough to glow; a row with false
        // requires that none has one.
        Assert.Equal(glows, ModelProbe.Renderers(prop).Any(r => r.Material.Emissive != Color.Black));
    }

    [Fact]
    public void The_arrow_turns_its_inner_model_and_the_bolt_reaches_back_along_its_flight()
    {
        // The inner model must be the arrow root's single direct child, so it can be turned
        // without turning the root.
        Assert.Equal(1, ProjectileModels.Arrow().Transform.ChildCount);
        ModelProbe.Require(ProjectileModels.Arrow(), ProjectileModels.ArrowModel);

        var bolt = ProjectileModels.Thunderbolt();
        ModelProbe.Require(bolt, ProjectileModels.Bolt);
        // The bolt's points must start beyond -10 on Z and end before 1, which puts nearly all its
        // length behind its origin.
        Assert.True(ModelProbe.Corners(bolt).Min(p => p.Z) < -10f);
        Assert.True(ModelProbe.Corners(bolt).Max(p => p.Z) < 1f);
    }

    [Fact]
    public void The_skill_marker_is_one_unit_across_and_flat()
    {
        var marker = EffectProps.SkillMarker();
        var corners = ModelProbe.Corners(marker).ToList();

        // Width is measured on X alone, with 5% allowed either way, so scaling the marker by a
        // number makes it about that many units wide.
        Assert.InRange(corners.Max(p => p.X) - corners.Min(p => p.X), 0.95f, 1.05f);
        Assert.InRange(ModelProbe.Highest(marker) - ModelProbe.Lowest(marker), 0f, 0.05f);
        Assert.All(ModelProbe.Renderers(marker), r => Assert.True(r.Material.IsTransparent || r.Material.Unlit));
    }
}
