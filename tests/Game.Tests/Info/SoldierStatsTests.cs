using Turnkeep.Engine.Assets;
using Turnkeep.Game.Enemies;
using Turnkeep.Game.Info;
using Turnkeep.Game.Managers;
using Turnkeep.Game.Projectiles;
using Turnkeep.Game.Soldiers;
using Turnkeep.Game.UI;

namespace Turnkeep.Game.Tests.Info;

/// <summary>The figures on the cards come from the soldiers' own settings assets and the rules of their kinds.</summary>
public sealed class SoldierStatsTests : GameTestBase
{
    private static SoldierSettings Settings(SoldierType kind) => DataAssets.Load<SoldierSettings>("Soldiers/" + kind + "Settings")!;

    public static TheoryData<SoldierType> Kinds => new(Enum.GetValues<SoldierType>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Damage_and_reach_equal_the_settings_at_every_level(SoldierType kind)
    {
        var settings = Settings(kind);
        for (var level = 1; level <= UnitUpgradePanel.MaxLevel; level++)
        {
            var stats = SoldierStats.Of(settings, level);
            Assert.Equal(settings.damage, stats.Damage);
            Assert.Equal(settings.attackRange, stats.Range);
            Assert.Contains(settings.damage.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + " dmg", SoldierStatText.Figures(stats));
        }
    }

    [Theory]
    [InlineData(SoldierType.Archer, 1, 0)]
    [InlineData(SoldierType.Warrior, 1, 2)]
    [InlineData(SoldierType.Warrior, 10, 11)]
    [InlineData(SoldierType.Wizard, 5, 0)]
    [InlineData(SoldierType.Wizard, 6, 3)]
    [InlineData(SoldierType.Wizard, 10, 7)]
    [InlineData(SoldierType.Bomber, 4, 0)]
    public void Minions_follow_the_kinds_limits(SoldierType kind, int level, int minions) =>
        Assert.Equal(minions, SoldierStats.Of(Settings(kind), level).Minions);

    [Fact]
    public void Hits_per_second_follow_each_kinds_beat()
    {
        var archer = Settings(SoldierType.Archer);
        Assert.Equal(1f / (ArcherController.PrepareTime + archer.attackRate), SoldierStats.Of(archer, 1).HitsPerSecond, 4);
        var bomber = Settings(SoldierType.Bomber);
        Assert.Equal(1f / bomber.attackRate, SoldierStats.Of(bomber, 1).HitsPerSecond, 4);
        Assert.Equal(1f / MinionController.StrikeInterval, SoldierStats.Of(Settings(SoldierType.Warrior), 1).HitsPerSecond, 4);
    }

    [Fact]
    public void Match_ups_come_from_the_damage_table()
    {
        var bomber = SoldierStats.Of(Settings(SoldierType.Bomber), 1);
        Assert.Equal(EnemyDamageTable.Scale(SoldierType.Bomber, EnemyType.Goblin, 1f, 1), bomber.Against(EnemyType.Goblin));
        var text = SoldierStatText.Matchups(bomber);
        Assert.StartsWith("Strong: Goblin", text);
        Assert.Contains("Wolf", text);
        Assert.Contains("Area blast " + BombController.BlastRadius, SoldierStatText.Special(bomber));
    }

    [Theory]
    [InlineData(SoldierType.Warrior, 1, "Minions 2 \u2192 3")]
    [InlineData(SoldierType.Archer, 5, "Fires bullets")]
    [InlineData(SoldierType.Wizard, 5, "vs Dragon 50% \u2192 0%")]
    [InlineData(SoldierType.Archer, 2, "Same figures, new look")]
    public void The_next_level_names_what_changes(SoldierType kind, int level, string expected)
    {
        var settings = Settings(kind);
        Assert.Contains(expected, SoldierStatText.NextLevel(SoldierStats.Of(settings, level), SoldierStats.Of(settings, level + 1)));
    }
}
