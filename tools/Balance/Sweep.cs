namespace Turnkeep.Balance;

/// <summary>
/// Plays every level from 1 to <see cref="Levels"/> with every seed, from progression and from the
/// floor, over a number of game processes at once. The progression runs of a level start with the
/// mean money the winning runs of the level before ended with, so they go level by level and come
/// first; the floor runs fill the cores in between.
/// </summary>
public sealed class Sweep(GameLauncher launcher, int levels, int seeds, int jobs)
{
    public int Levels { get; } = levels;
    public int Seeds { get; } = seeds;
    public int Jobs { get; } = Math.Max(1, jobs);

    /// <summary>Called with each level's row as soon as its progression and floor runs are all in.</summary>
    public Action<LevelRow>? RowDone { get; set; }

    public async Task<IReadOnlyList<LevelRow>> RunAsync()
    {
        using var queue = new RunQueue(Jobs);
        var floors = new Task<RunResult?>[Levels][];
        for (var level = 1; level <= Levels; level++)
        {
            var l = level;
            floors[level - 1] = SeedRange().Select(s => queue.Later(() => launcher.PlayAsync(l, s, RunStart.Floor, 0f))).ToArray();
        }
        var rows = new List<LevelRow>();
        var money = 0f;
        for (var level = 1; level <= Levels; level++)
        {
            var l = level;
            var m = money;
            var progression = await Task.WhenAll(SeedRange().Select(s => queue.First(() => launcher.PlayAsync(l, s, RunStart.Progression, m))));
            var floor = await Task.WhenAll(floors[level - 1]);
            var row = LevelRow.From(level, Present(progression), Present(floor));
            rows.Add(row);
            RowDone?.Invoke(row);
            money = row.NextLevelMoney;
        }
        return rows;
    }

    private IEnumerable<int> SeedRange() => Enumerable.Range(1, Seeds);

    private static List<RunResult> Present(RunResult?[] results) => results.OfType<RunResult>().ToList();
}
