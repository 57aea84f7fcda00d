namespace Turnkeep.Balance;

/// <summary>One row of the balance table: what the runs of one level came to.</summary>
public sealed record LevelRow(
    int Level,
    float StartMoney,
    int ProgressionRuns,
    float ProgressionWinRate,
    int FloorRuns,
    float FloorWinRate,
    float TowerDamageOnWins,
    float TowerHealth,
    float MoneyAtEnd,
    float Seconds,
    float NextLevelMoney)
{
    public static LevelRow From(int level, IReadOnlyList<RunResult> progression, IReadOnlyList<RunResult> floor)
    {
        var wins = progression.Where(r => r.Won).ToList();
        var all = progression.Concat(floor).ToList();
        var allWins = all.Where(r => r.Won).ToList();
        var start = Mean(progression.Where(r => !float.IsNaN(r.StartMoney)).ToList(), r => r.StartMoney);
        // A level nobody won from progression passes its own start money on, as if won at no gain.
        var next = wins.Count > 0 ? Mean(wins, r => r.MoneyAtEnd) : start;
        return new LevelRow(
            level,
            start,
            progression.Count,
            Rate(progression),
            floor.Count,
            Rate(floor),
            Mean(allWins, r => r.TowerDamage),
            Mean(all, r => r.TowerHealth),
            Mean(progression, r => r.MoneyAtEnd),
            Mean(all, r => r.Seconds),
            next);
    }

    private static float Rate(IReadOnlyList<RunResult> runs) => runs.Count == 0 ? float.NaN : runs.Count(r => r.Won) / (float)runs.Count;

    private static float Mean(IReadOnlyList<RunResult> runs, Func<RunResult, float> value) =>
        runs.Count == 0 ? float.NaN : runs.Average(value);
}
