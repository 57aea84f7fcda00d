namespace Turnkeep.Balance;

/// <summary>
/// One row of the balance table: what the runs of one level came to. From progression, each seed's
/// first try counts for the win rate, the start money and the money at the end; its later tries only
/// for the share of seeds that won the level within their tries.
/// </summary>
public sealed record LevelRow(
    int Level,
    float StartMoney,
    float StartMoneyLowest,
    float StartMoneyHighest,
    int ProgressionRuns,
    float ProgressionWinRate,
    float WinRateWithinTries,
    int FloorRuns,
    float FloorWinRate,
    float TowerDamageOnWins,
    float TowerHealth,
    float MoneyAtEnd,
    float Seconds)
{
    /// <param name="tries">Each seed's tries at the level, first try first.</param>
    public static LevelRow From(int level, IReadOnlyList<IReadOnlyList<RunResult>> tries, IReadOnlyList<RunResult> floor)
    {
        var first = tries.Select(t => t[0]).ToList();
        var all = first.Concat(floor).ToList();
        var allWins = all.Where(r => r.Won).ToList();
        var starts = first.Where(r => !float.IsNaN(r.StartMoney)).Select(r => r.StartMoney).ToList();
        return new LevelRow(
            level,
            starts.Count == 0 ? float.NaN : starts.Average(),
            starts.Count == 0 ? float.NaN : starts.Min(),
            starts.Count == 0 ? float.NaN : starts.Max(),
            first.Count,
            Rate(first),
            tries.Count == 0 ? float.NaN : tries.Count(t => t.Any(r => r.Won)) / (float)tries.Count,
            floor.Count,
            Rate(floor),
            Mean(allWins, r => r.TowerDamage),
            Mean(all, r => r.TowerHealth),
            Mean(first, r => r.MoneyAtEnd),
            Mean(all, r => r.Seconds));
    }

    private static float Rate(IReadOnlyList<RunResult> runs) => runs.Count == 0 ? float.NaN : runs.Count(r => r.Won) / (float)runs.Count;

    private static float Mean(IReadOnlyList<RunResult> runs, Func<RunResult, float> value) =>
        runs.Count == 0 ? float.NaN : runs.Average(value);
}
