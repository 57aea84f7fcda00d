/*
 * Draws many values from a RandomSource and checks ranges, edge cases, uniformity and
 * repeatability. Tests of spread fix a seed first, so a result that passes once does not fail by
 * chance on a later run.
 */
using Turnkeep.Engine.Randomness;

namespace Turnkeep.Engine.Tests.Randomness;

/// <summary>A world's random source, tested on its own.</summary>
public sealed class GameRandomTests
{
    private const int Draws = 20_000;
    private readonly RandomSource random = new();

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void IntegerRangeNeverReachesItsUpperBound(int min, int max)
    {
        random.Seed(11);
        var seen = new HashSet<int>();
        for (var i = 0; i < Draws; i++) seen.Add(random.Range(min, max));
        // Comparing the distinct values with the full range proves two things: the upper bound is
        // never drawn, and every value from min to max - 1 is. For 0 and 3 that is 0, 1, 2.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    /// <summary>
    /// Equal or reversed bounds are accepted and give min instead of an error.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void EmptyIntegerRangeGivesItsLowerBound(int min, int max) => Assert.Equal(min, random.Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3f, -1f)]
    [InlineData(2.5f, 2.5f)]
    public void FloatRangeStaysWithinBothEnds(float min, float max)
    {
        random.Seed(12);
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < Draws; i++)
        {
            var v = random.Range(min, max);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        Assert.InRange(low, min, max);
        Assert.InRange(high, min, max);
        // The low and high draws must span 99 percent of the range. With equal ends this becomes 0
        // >= 0 and holds.
        Assert.True(high - low >= (max - min) * 0.99f, "the draws cover the range");
    }

    [Fact]
    public void PointsInTheUnitDiscAreUniform()
    {
        random.Seed(13);
        var inner = 0;
        var right = 0;
        for (var i = 0; i < Draws; i++)
        {
            var p = random.InsideUnitCircle();
            Assert.True(p.LengthSquared() <= 1f);
            // Picking the radius evenly would put half of the points in here instead of a quarter,
            // crowding the centre.
            if (p.Length() < 0.5f) inner++;
            if (p.X > 0f) right++;
        }
        // A uniform disc has a quarter of its area within half the radius, and half of it on the right.
        Assert.InRange(inner / (double)Draws, 0.23, 0.27);
        Assert.InRange(right / (double)Draws, 0.48, 0.52);
    }

    [Fact]
    public void SameSeedRepeatsTheSequence()
    {
        random.Seed(99);
        // ToArray forces the draws now. Left lazy, both sequences would be drawn only after the
        // second seeding and would differ.
        var first = Enumerable.Range(0, 10).Select(_ => random.Range(0, 1000)).ToArray();
        random.Seed(99);
        var second = Enumerable.Range(0, 10).Select(_ => random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
    }
}
