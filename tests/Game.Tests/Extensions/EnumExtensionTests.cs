/*
 * Pins the texts players and animations depend on: ToMoney's short forms of amounts, and
 * ToDescription's names for enum values. Both are pure conversions, so no world or scene is
 * needed.
 */
using Turnkeep.Game.Extensions;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Extensions;

public class EnumExtensionTests
{
    /// <summary>
    /// The unit is chosen from the amount before rounding, which is why 999999 gives 1000.0k and
    /// not 1.0Mn. Negative amounts are not shortened: -1500 stays -1500.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.4f, "999")]
    [InlineData(1000f, "1.0k")]
    [InlineData(1500f, "1.5k")]
    [InlineData(15300f, "15.3k")]
    [InlineData(999999f, "1000.0k")]
    [InlineData(1000000f, "1.0Mn")]
    [InlineData(2345678f, "2.3Mn")]
    [InlineData(2000000000f, "2.0Bl")]
    [InlineData(2500000000f, "2.5Bl")]
    [InlineData(-40f, "-40")]
    [InlineData(-50f, "-50")]
    [InlineData(-1500f, "-1500")]
    [InlineData(1e12f, "")]
    [InlineData(float.NaN, "")]
    [InlineData(float.PositiveInfinity, "")]
    public void Money_text(float money, string expected) => Assert.Equal(expected, money.ToMoney());

    [Theory]
    [InlineData(AnimationType.Idle, "Idle")]
    [InlineData(AnimationType.PrepareItem, "PrepareItem")]
    [InlineData(AnimationType.Falling, "Falling")]
    public void Animation_descriptions_are_the_state_names(AnimationType type, string expected) =>
        Assert.Equal(expected, type.ToDescription());

    /// <summary>
    /// With no description to read, ToDescription falls back on the member's own name.
    /// </summary>
    [Fact]
    public void A_value_without_a_description_gives_its_name() => Assert.Equal("Golem", EnemyType.Golem.ToDescription());
}
