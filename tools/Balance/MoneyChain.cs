namespace Turnkeep.Balance;

/// <summary>
/// One player's run through the levels, as it goes in the game: level 1 from a fresh install, then
/// each level with the money the level before ended with. A lost level is played again with what the
/// loss left (the game tops that up to its floor at the start), with another seed for the game's
/// chances and the same player, at most <see cref="Tries"/> times in all; a level lost every time is
/// left with what its last try left, so that every player measures every level.
/// </summary>
public sealed class MoneyChain(GameLauncher launcher, RunQueue queue, int levels, int seed)
{
    /// <summary>The tries a player takes at one level before going on without winning it.</summary>
    public const int Tries = 3;

    /// <summary>How far apart the game's seeds of one player's tries at a level are.</summary>
    public const int TrySeedStep = 1000;

    /// <summary>The tries at each level, level 1 first; a level whose process failed has none.</summary>
    public async Task<IReadOnlyList<IReadOnlyList<RunResult>>> RunAsync()
    {
        var played = new List<IReadOnlyList<RunResult>>();
        var money = float.NaN;
        for (var level = 1; level <= levels; level++)
        {
            var tries = new List<RunResult>();
            for (var t = 0; t < Tries; t++)
            {
                var (l, m, gameSeed) = (level, money, seed + t * TrySeedStep);
                var run = await queue.First(() => launcher.PlayAsync(l, gameSeed, seed, RunStart.Progression, m));
                if (run == null) break;
                tries.Add(run);
                money = run.MoneyAtEnd;
                if (run.Won) break;
            }
            played.Add(tries);
        }
        return played;
    }
}
