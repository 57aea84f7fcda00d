/*
 * Checks the balance sweep from both ends. One test plays real games through Sweep and asks only
 * for plausible ranges, a well-formed table and money carried from level 1 to level 2. The others
 * hand fixed text to RunResult.FromSummary and made-up runs to LevelRow.From, where the exact
 * answers can be worked out by hand. NaN marks a figure a run or row does not have, such as the
 * start money of a fresh install, so it is tested with float.IsNaN before any range.
 */
using System.Globalization;
using Turnkeep.Balance;

namespace Turnkeep.E2E;

/// <summary>The balance tool: a tiny sweep (two levels, two seeds, real game processes, headless) and its reading of runs.</summary>
public sealed class BalanceSweepTests
{
    [Fact]
    public async Task A_tiny_sweep_prints_one_sane_row_per_level_under_the_expected_columns()
    {
        // The 900 given to the launcher is also the upper bound for row.Seconds below; change the
        // two together.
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
            // NaN sorts below all numbers, so InRange would fail on a row that has no damage
            // figure.
            if (!float.IsNaN(row.TowerDamageOnWins)) Assert.InRange(row.TowerDamageOnWins, 0f, row.TowerHealth);
        }
        Assert.True(float.IsNaN(rows[0].StartMoney), "level 1 from progression is a fresh install");
        Assert.False(float.IsNaN(rows[1].StartMoney), "level 2 from progression starts with level 1's money");
        Assert.InRange(rows[1].StartMoney, rows[1].StartMoneyLowest, rows[1].StartMoneyHighest);
        // A win at the first try is also a win within the tries, so the second rate can equal the
        // first but not fall below it.
        Assert.All(rows, r => Assert.True(r.WinRateWithinTries >= r.ProgressionWinRate, $"level {r.Level}: fewer wins within the tries than at the first"));
        // Each seed's level 2 starts with the money its own level 1 left it.
        foreach (var seed in new[] { 1, 2 })
        {
            // Retries add multiples of TrySeedStep to the seed, so the remainder gathers a seed's
            // first try and its retries into one chain.
            var chain = sweep.Runs.Where(r => r.Start == RunStart.Progression && r.Seed % MoneyChain.TrySeedStep == seed).ToList();
            // Level 1 may have been tried several times: its last try leaves the money that the
            // first try of level 2 starts with. This relies on Runs keeping a chain in playing
            // order.
            var leftByLevel1 = chain.Last(r => r.Level == 1).MoneyAtEnd;
            Assert.Equal(leftByLevel1, chain.First(r => r.Level == 2).StartMoney);
        }

        // Heading, separator and one line for each of the two levels. Rows therefore begin at
        // index 2, and index 2 must show level 1, hence i - 1 below.
        Assert.Equal(4, table.Length);
        Assert.Equal(BalanceTable.Columns, Cells(table[0]));
        for (var i = 2; i < table.Length; i++)
        {
            var cells = Cells(table[i]);
            Assert.Equal(BalanceTable.Columns.Length, cells.Length);
            Assert.Equal((i - 1).ToString(CultureInfo.InvariantCulture), cells[0]);
        }
    }

    /// <summary>
    /// The second case puts a log line before the summary and leaves out seconds and lastLevel, so
    /// the reader has to find the right line and manage without those fields.
    /// </summary>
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

    /// <summary>
    /// Seed 1 won at once; seed 2 lost twice and won its third try; seed 3 lost all three. The first
    /// tries make the win rate and the start money, the tries together the share won within them.
    /// </summary>
    [Fact]
    public void A_row_counts_first_tries_for_the_win_rate_and_every_try_for_the_wins_within_them()
    {
        RunResult Run(int seed, float start, bool won, float end) => new(5, seed, RunStart.Progression, start, won, won ? 3 : 12, 12, end, 100f);
        IReadOnlyList<RunResult>[] tries =
        [
            [Run(1, 300f, true, 500f)],
            [Run(2, 200f, false, 40f), Run(1002, 40f, false, 10f), Run(2002, 10f, true, 260f)],
            [Run(3, 100f, false, 20f), Run(1003, 20f, false, 5f), Run(2003, 5f, false, 0f)],
        ];
        RunResult[] floor = [new(5, 1, RunStart.Floor, float.NaN, true, 6, 12, 200f, 90f)];

        var row = LevelRow.From(5, tries, floor);

        Assert.Equal(3, row.ProgressionRuns);
        Assert.Equal(1f / 3f, row.ProgressionWinRate, 3);
        Assert.Equal(2f / 3f, row.WinRateWithinTries, 3);
        Assert.Equal(1f, row.FloorWinRate);
        Assert.Equal(200f, row.StartMoney);
        Assert.Equal(100f, row.StartMoneyLowest);
        Assert.Equal(300f, row.StartMoneyHighest);
        // The first-try win of seed 1 cost 3 and the floor win 6, giving 4.5. Counting seed 2's
        // late win as well would give 4.
        Assert.Equal(4.5f, row.TowerDamageOnWins);
        // Only first tries count: 500 + 40 + 20 = 560 over three seeds. The floor run's 200 stays
        // out.
        Assert.Equal(560f / 3f, row.MoneyAtEnd, 3);
    }

    [Theory]
    [InlineData("summary: frames=10 seconds=70 money=10")]
    [InlineData("no summary at all")]
    public void A_run_that_finished_no_level_gives_no_result(string output) =>
        Assert.Null(RunResult.FromSummary(output, 3, 1, RunStart.Floor, float.NaN));

    /// <summary>
    /// Stripping the outer bars first keeps Split from returning an empty cell at each end, which
    /// would upset the column count.
    /// </summary>
    private static string[] Cells(string line) => line.Trim().Trim('|').Split('|').Select(c => c.Trim()).ToArray();
}
