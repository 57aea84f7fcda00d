using System.Globalization;

namespace Turnkeep.Balance;

/// <summary>The result of one measured level: one game process, one level, one seed.</summary>
public sealed record RunResult(int Level, int Seed, RunStart Start, float StartMoney, bool Won, int TowerDamage, int TowerHealth, float MoneyAtEnd, float Seconds)
{
    /// <summary>
    /// Reads the game's exit summary line ("summary: key=value ..."), or none when the run ended
    /// without one or without a finished level.
    /// </summary>
    public static RunResult? FromSummary(string output, int level, int seed, RunStart start, float startMoney)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("summary:", StringComparison.Ordinal));
        if (line == null) return null;
        var values = new Dictionary<string, string>();
        foreach (var pair in line["summary:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = pair.IndexOf('=');
            if (at > 0) values[pair[..at]] = pair[(at + 1)..];
        }
        if (!values.TryGetValue("lastOutcome", out var outcome)) return null;
        return new RunResult(level, seed, start, startMoney, outcome == "won",
            (int)Number(values, "lastTowerDamage"), (int)Number(values, "lastTowerHealth"), Number(values, "money"), Number(values, "lastLevelSeconds"));
    }

    public const string CsvHeader = "level,seed,start,startMoney,won,towerDamage,towerHealth,moneyAtEnd,seconds";

    /// <summary>The run as one line under <see cref="CsvHeader"/>.</summary>
    public string ToCsv() => string.Create(CultureInfo.InvariantCulture,
        $"{Level},{Seed},{Start},{StartMoney},{(Won ? 1 : 0)},{TowerDamage},{TowerHealth},{MoneyAtEnd},{Seconds}");

    private static float Number(Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
}
