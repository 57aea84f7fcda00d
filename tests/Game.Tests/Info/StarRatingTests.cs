using Turnkeep.Game.Info;

namespace Turnkeep.Game.Tests.Info;

public sealed class StarRatingTests
{
    [Theory]
    [InlineData(0, 20, 3)]
    [InlineData(1, 20, 2)]
    [InlineData(10, 20, 2)]
    [InlineData(11, 20, 1)]
    [InlineData(5, 11, 2)]
    [InlineData(6, 11, 1)]
    [InlineData(25, 20, 1)]
    public void Stars_follow_the_damage_the_tower_took(int damage, int health, int stars) =>
        Assert.Equal(stars, StarRating.For(damage, health));
}
