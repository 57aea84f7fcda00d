/*
 * Turns the sweep's rows into one Markdown table: a heading, a line that right-aligns the columns,
 * then a line per level. Figures use the invariant culture, so the output is the same on any
 * machine, and NaN, which marks a figure with no runs behind it, is shown as a dash or as "fresh"
 * for start money.
 */
using System.Globalization;
using System.Text;

namespace Turnkeep.Balance;

/// <summary>The sweep's table, in Markdown, so that it pastes into notes and reviews as it stands.</summary>
public static class BalanceTable
{
    /// <summary>
    /// The order has to match the cells built in Format, since nothing but position ties a heading
    /// to its value.
    /// </summary>
    public static readonly string[] Columns =
    [
        "level", "start money", "start money range", "win % (progression)", "win % (within tries)", "win % (floor)",
        "tower damage on wins", "money at end", "game time (s)",
    ];

    public static string Format(IEnumerable<LevelRow> rows)
    {
        var s = new StringBuilder();
        s.Append("| ").AppendJoin(" | ", Columns).AppendLine(" |");
        s.Append('|').AppendJoin("", Columns.Select(_ => " ---: |")).AppendLine();
        foreach (var r in rows)
        {
            string[] cells =
            [
                r.Level.ToString(CultureInfo.InvariantCulture),
                float.IsNaN(r.StartMoney) ? "fresh" : Number(r.StartMoney),
                float.IsNaN(r.StartMoney) ? "fresh" : Number(r.StartMoneyLowest) + "-" + Number(r.StartMoneyHighest),
                Percent(r.ProgressionWinRate),
                Percent(r.WinRateWithinTries),
                Percent(r.FloorWinRate),
                Number(r.TowerDamageOnWins, "0.0") + " / " + Number(r.TowerHealth),
                Number(r.MoneyAtEnd),
                Number(r.Seconds),
            ];
            s.Append("| ").AppendJoin(" | ", cells).AppendLine(" |");
        }
        return s.ToString();
    }

    /// <summary>
    /// Takes a share from 0 to 1 and prints a whole percentage: 0.85 gives "85".
    /// </summary>
    private static string Percent(float rate) =>
        float.IsNaN(rate) ? "-" : (rate * 100f).ToString("0", CultureInfo.InvariantCulture);

    private static string Number(float value, string format = "0") =>
        float.IsNaN(value) ? "-" : value.ToString(format, CultureInfo.InvariantCulture);
}
