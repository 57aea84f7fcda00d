/*
 * Compares the text EnemyIntro.Describe builds with the expected wording for four enemy kinds.
 */
using Turnkeep.Game.Info;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Info;

/// <summary>The introductions come from the enemies' settings and the damage table.</summary>
public sealed class EnemyIntroTests : GameTestBase
{
    /// <summary>
    /// Only the start is compared, so text may follow. The rows cover a tower cost above the usual,
    /// a single best soldier, a three-way tie and a soldier that does no damage.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.Orc, "Orc: tough, slow. Wizards hit it hardest. Costs the tower 2 health.")]
    [InlineData(EnemyType.Goblin, "Goblin: frail, quick. Bombers hit it hardest.")]
    [InlineData(EnemyType.Wolf, "Wolf: frail, fast. Archers, warriors and wizards hit it hardest. Bombers cannot hurt it.")]
    [InlineData(EnemyType.Dragon, "Dragon: very tough, steady.")]
    public void Describes_the_kind_from_its_settings_and_the_damage_table(EnemyType kind, string start) =>
        Assert.StartsWith(start, EnemyIntro.Describe(kind));
}
