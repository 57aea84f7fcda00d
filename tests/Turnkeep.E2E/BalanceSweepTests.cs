using System.Globalization;
using Turnkeep.Balance;

namespace Turnkeep.E2E;

/// <summary>The balance tool on a tiny sweep: two levels, two seeds, real game processes (headless).</summary>
public sealed class BalanceSweepTests
{
    [Fact]
    public async Task A_tiny_sweep_prints_one_sane_row_per_level_under_the_expected_columns()
    {
        var sweep = new Sweep(new GameLauncher(GameLauncher.FindGameDll(), 900f), levels: 2, seeds: 2, jobs: 4);

        var rows = await sweep.RunAsync();
        var table = BalanceTable.Format(rows).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.Equal([1, 2], rows.Select(r => r.Level));
        foreach (var row in rows)
        {
            Assert.Equal(2, row.ProgressionRuns);
            Assert.Equal(2, row.FloorRuns);
            Assert.InRange(row.ProgressionWinRate, 0f, 1f);
            Assert.InRange(row.FloorWinRate, 0f, 1f);
            Assert.InRange(row.MoneyAtEnd, 0f, 100000f);
            Assert.InRange(row.Seconds, 1f, 900f);
            Assert.True(row.TowerHealth > 0f);
            if (!float.IsNaN(row.TowerDamageOnWins)) Assert.InRange(row.TowerDamageOnWins, 0f, row.TowerHealth);
        }
        Assert.True(float.IsNaN(rows[0].StartMoney), "level 1 from progression is a fresh install");
        Assert.False(float.IsNaN(rows[1].StartMoney), "level 2 from progression starts with level 1's money");

        Assert.Equal(4, table.Length);
        Assert.Equal(BalanceTable.Columns, Cells(table[0]));
        for (var i = 2; i < table.Length; i++)
        {
            var cells = Cells(table[i]);
            Assert.Equal(BalanceTable.Columns.Length, cells.Length);
            Assert.Equal((i - 1).ToString(CultureInfo.InvariantCulture), cells[0]);
        }
    }

    [Theory]
    [InlineData("summary: frames=10 seconds=70 lastLevel=3 lastOutcome=won lastTowerDamage=4 lastTowerHealth=12 lastLevelSeconds=69.5 money=292", true, 4, 292f)]
    [InlineData("log line\nsummary: frames=10 lastOutcome=lost lastTowerDamage=12 lastTowerHealth=12 lastLevelSeconds=80 money=41\n", false, 12, 41f)]
    public void A_run_is_read_from_the_game_summary_line(string output, bool won, int damage, float money)
    {
        var run = RunResult.FromSummary(output, 3, 1, RunStart.Floor, float.NaN)!;

        Assert.Equal(won, run.Won);
        Assert.Equal(damage, run.TowerDamage);
        Assert.Equal(money, run.MoneyAtEnd);
    }

    [Theory]
    [InlineData("summary: frames=10 seconds=70 money=10")]
    [InlineData("no summary at all")]
    public void A_run_that_finished_no_level_gives_no_result(string output) =>
        Assert.Null(RunResult.FromSummary(output, 3, 1, RunStart.Floor, float.NaN));

    private static string[] Cells(string line) => line.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();
}
