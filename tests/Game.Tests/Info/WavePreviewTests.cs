using Turnkeep.Game.Info;
using Turnkeep.Game.Levels;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Tests.Info;

public sealed class WavePreviewTests : GameTestBase
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(8, 1)]
    [InlineData(12, 4)]
    public void Lists_exactly_the_next_waves_entries_per_lane(int levelNumber, int wave)
    {
        var level = LevelScriptable.FromResource("Levels/Level " + levelNumber)!;
        var entries = level.enemyWaves[wave].Entries;
        var lines = new List<PreviewLine>();
        foreach (var lane in Enum.GetValues<LaneDirection>())
        {
            WavePreview.Lines(level, wave, lane, lines);
            var expected = entries.Where(e => e.waveDirection == lane && e.count > 0)
                .GroupBy(e => e.enemyType)
                .Select(g => new PreviewLine(g.Key, g.Sum(e => e.count)))
                .ToList();
            Assert.Equal(expected, lines);
        }
    }

    [Fact]
    public void Merges_a_kind_that_comes_twice_and_keeps_the_order_of_first_appearance()
    {
        var level = new LevelScriptable
        {
            enemyWaves =
            [
                new EnemyWave([
                    new WaveSettings { enemyType = EnemyType.Orc, waveDirection = LaneDirection.Front, count = 2 },
                    new WaveSettings { enemyType = EnemyType.Goblin, waveDirection = LaneDirection.Back, count = 5 },
                    new WaveSettings { enemyType = EnemyType.Wolf, waveDirection = LaneDirection.Front, count = 1 },
                    new WaveSettings { enemyType = EnemyType.Orc, waveDirection = LaneDirection.Front, count = 3 },
                ]),
            ],
        };
        var lines = new List<PreviewLine>();
        WavePreview.Lines(level, 0, LaneDirection.Front, lines);
        Assert.Equal([new PreviewLine(EnemyType.Orc, 5), new PreviewLine(EnemyType.Wolf, 1)], lines);
        WavePreview.Lines(level, 1, LaneDirection.Front, lines);
        Assert.Empty(lines);
    }
}
