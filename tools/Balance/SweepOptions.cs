/*
 * Reads the command line into the settings of a sweep. Parse walks the arguments once and stops at
 * the first mistake, which it leaves in Error instead of throwing, so the caller has to look at
 * Help and Error before using the rest.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Turnkeep.Balance;

/// <summary>The command line of the balance tool.</summary>
public sealed class SweepOptions
{
    /// <summary>
    /// Null until --levels is given; the caller then falls back on DesignedLevels.
    /// </summary>
    public int? Levels { get; private set; }
    public int Seeds { get; private set; } = 20;
    /// <summary>
    /// Leaves one core free, but gives at least one job: 8 cores give 7, and 1 core gives 1.
    /// </summary>
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount - 1);
    public float Seconds { get; private set; } = 1800f;
    /// <summary>Every run by the expert player instead of the player each seed draws.</summary>
    public bool Expert { get; private set; }
    /// <summary>A file to write every run into, one line each, for a closer look than the table's means.</summary>
    public string? RunsFile { get; private set; }
    public bool Help { get; private set; }
    public string? Error { get; private set; }

    /// <summary>
    /// The defaults are written out by hand here, so a change to the property values has to be
    /// repeated in this text.
    /// </summary>
    public const string Usage = """
        Plays every designed level headless with the built-in player and prints the balance table.

        Usage: dotnet run -c Release --project tools/Balance -- [options]
          --levels N    measure levels 1 to N (default: every designed level)
          --seeds N     runs per level and start (default 20)
          --jobs N      game processes at once (default: the cores less one)
          --seconds N   game-time limit of one level (default 1800)
          --runs FILE   also write every run to FILE, one CSV line each
          --expert      every run by the expert player (default: seed N plays as the
                        player --player-profile N draws)
          --help        show this text
        """;

    public static SweepOptions Parse(IReadOnlyList<string> args)
    {
        var o = new SweepOptions();
        for (var i = 0; i < args.Count && o.Error == null; i++)
        {
            switch (args[i])
            {
                case "--help" or "-h": o.Help = true; break;
                case "--expert": o.Expert = true; break;
                // The guard makes this case match only when a value follows; a trailing --runs
                // falls to the next case and becomes an error.
                case "--runs" when i + 1 < args.Count: o.RunsFile = args[++i]; break;
                case "--runs": o.Error = "--runs needs a file."; break;
                case "--levels": o.Levels = o.Int(args, ref i); break;
                // When the number is bad, Int returns null and the default stays, while Error ends
                // the loop.
                case "--seeds": o.Seeds = o.Int(args, ref i) ?? o.Seeds; break;
                case "--jobs": o.Jobs = o.Int(args, ref i) ?? o.Jobs; break;
                case "--seconds": o.Seconds = o.Int(args, ref i) ?? o.Seconds; break;
                default: o.Error = $"Unknown option '{args[i]}'."; break;
            }
        }
        return o;
    }

    /// <summary>
    /// Reads the number after the option at i and moves i onto it, so that the loop's own step goes
    /// past both. With "--seeds 5" at index 0, it returns 5 and leaves i at 1. A missing value, "0"
    /// or "2.5" sets Error and leaves i alone.
    /// </summary>
    private int? Int(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 1)
        {
            i++;
            return v;
        }
        Error = $"{name} needs a whole number of at least 1.";
        return null;
    }

    /// <summary>The number of designed levels, from the level list in the repository's resources.</summary>
    public static int DesignedLevels(string repositoryRoot)
    {
        var path = Path.Combine(repositoryRoot, "resources", "Managers", "LevelManager.json");
        // An absent or null levelsCount ends in the exception, so a sweep does not start with a
        // guessed count.
        return JsonNode.Parse(File.ReadAllText(path))?["levelsCount"]?.GetValue<int>()
            ?? throw new InvalidDataException($"{path} has no levelsCount.");
    }
}
