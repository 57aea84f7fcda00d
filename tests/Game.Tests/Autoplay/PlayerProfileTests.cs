/*
 * Checks the three ways to get a PlayerProfile: the shared Expert, Draw from a number and Parse
 * from text. Parsed profiles are compared through ToString, which writes the four traits in a
 * fixed order, so one string covers them together.
 */
using Turnkeep.Game.Autoplay;

namespace Turnkeep.Game.Tests.Autoplay;

/// <summary>The built-in player's profiles: the expert by default, a population drawn from numbers, traits read from text.</summary>
public sealed class PlayerProfileTests : GameTestBase
{
    [Fact]
    public void Without_a_choice_the_player_is_the_expert_with_todays_play()
    {
        // Same reference, not merely equal traits.
        Assert.Same(PlayerProfile.Expert, AutoPlayStats.Profile);
        Assert.Equal("reaction=0.25,skills=5,turning=1,upgrades=1", PlayerProfile.Expert.ToString());
        Assert.Equal(3, PlayerProfile.Expert.SkillCrowdInNeed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(17)]
    [InlineData(-5)]
    public void A_number_draws_the_same_player_every_time(int seed)
    {
        var first = PlayerProfile.Draw(seed);

        Assert.Equal(first, PlayerProfile.Draw(seed));
        // A bare number as text must give the same player as Draw; the invariant culture keeps the
        // minus sign of -5 independent of the machine.
        Assert.Equal(first, PlayerProfile.Parse(seed.ToString(System.Globalization.CultureInfo.InvariantCulture), out _));
        Assert.InRange(first.ReactionSeconds, PlayerProfile.FastestReaction, PlayerProfile.SlowestReaction);
        Assert.InRange(first.TurnReliability, 0f, 1f);
        Assert.InRange(first.UpgradeLiking, 0.5f, 2f);
    }

    /// <summary>Twenty numbers give a spread of players, not one player twenty times.</summary>
    [Fact]
    public void Twenty_numbers_draw_players_that_differ_in_every_trait()
    {
        var players = Enumerable.Range(1, 20).Select(PlayerProfile.Draw).ToList();

        Assert.True(players.Select(p => p.ReactionSeconds).Distinct().Count() > 10);
        Assert.Contains(players, p => !p.UsesSkills);
        // Players without skills are left out, so their crowd value cannot pass for spread.
        Assert.True(players.Where(p => p.UsesSkills).Select(p => p.SkillCrowd).Distinct().Count() > 2);
        Assert.Contains(players, p => p.TurnReliability == 1f);
        Assert.Contains(players, p => p.TurnReliability < 0.5f);
        Assert.Contains(players, p => p.UpgradeLiking < 1f);
        Assert.Contains(players, p => p.UpgradeLiking > 1f);
    }

    /// <summary>
    /// A trait the text leaves out keeps the expert's value, and the space after a comma is
    /// accepted but not written back.
    /// </summary>
    public static TheoryData<string, string> Traits => new()
    {
        { "expert", "reaction=0.25,skills=5,turning=1,upgrades=1" },
        { "reaction=1.5", "reaction=1.5,skills=5,turning=1,upgrades=1" },
        { "skills=off, turning=0.5", "reaction=0.25,skills=off,turning=0.5,upgrades=1" },
        { "skills=8,upgrades=2", "reaction=0.25,skills=8,turning=1,upgrades=2" },
    };

    [Theory]
    [MemberData(nameof(Traits))]
    public void Traits_are_read_over_the_experts(string text, string expected)
    {
        // A refused text gives null here, so the comparison fails with the expected string shown
        // instead of a null reference.
        Assert.Equal(expected, PlayerProfile.Parse(text, out var error)?.ToString());
        Assert.Null(error);
    }

    /// <summary>
    /// Covers an unknown word, numbers outside the range, a value that is no number and a missing
    /// value.
    /// </summary>
    [Theory]
    [InlineData("novice")]
    [InlineData("reaction=0.1")]
    [InlineData("reaction=fast")]
    [InlineData("turning=2")]
    [InlineData("skills=")]
    [InlineData("upgrades=100")]
    public void A_trait_out_of_its_range_or_unknown_is_refused_with_a_message(string text)
    {
        Assert.Null(PlayerProfile.Parse(text, out var error));
        Assert.Contains("not a player trait", error);
    }
}
