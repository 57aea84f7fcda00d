namespace Turnkeep.Balance;

/// <summary>
/// Plays every level from 1 to <see cref="Levels"/> with every seed, from progression and from the
/// floor, over a number of game processes at once. Each seed is one player (the player its number
/// draws) going through the levels by a <see cref="MoneyChain"/>, so its start money at a level is
/// what its own run left it; the chains go level by level and come first, the floor runs fill the
/// cores in between.
/// </summary>
public sealed class Sweep(GameLauncher launcher, int levels, int seeds, int jobs)
{
    public int Levels { get; } = levels;
    public int Seeds { get; } = seeds;
    public int Jobs { get; } = Math.Max(1, jobs);

    /// <summary>Every run of the last sweep: the seeds' tries level by level, then the floor runs.</summary>
    public IReadOnlyList<RunResult> Runs { get; private set; } = [];

    /// <summary>Called with each seed's number once its run through the levels is done.</summary>
    public Action<int>? ChainDone { get; set; }

    public async Task<IReadOnlyList<LevelRow>> RunAsync()
    {
        using var queue = new RunQueue(Jobs);
        var chains = SeedRange().Select(async s =>
        {
            var played = await new MoneyChain(launcher, queue, Levels, s).RunAsync();
            ChainDone?.Invoke(s);
            return played;
        }).ToArray();
        var floors = Enumerable.Range(1, Levels)
            .Select(l => SeedRange().Select(s => queue.Later(() => launcher.PlayAsync(l, s, s, RunStart.Floor, 0f))).ToArray())
            .ToArray();
        var played = await Task.WhenAll(chains);
        var rows = new List<LevelRow>();
        var runs = played.SelectMany(p => p.SelectMany(t => t)).ToList();
        for (var level = 1; level <= Levels; level++)
        {
            var tries = played.Select(p => p[level - 1]).Where(t => t.Count > 0).ToList();
            var floor = (await Task.WhenAll(floors[level - 1])).OfType<RunResult>().ToList();
            runs.AddRange(floor);
            rows.Add(LevelRow.From(level, tries, floor));
        }
        Runs = runs;
        return rows;
    }

    private IEnumerable<int> SeedRange() => Enumerable.Range(1, Seeds);
}
