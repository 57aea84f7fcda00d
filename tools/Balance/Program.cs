/*
 * Runs the sweep from the command line and reports it. Only the table or the requested help goes
 * to standard output; progress and errors go to standard error, so the table can be redirected
 * cleanly. The exit code is 0 for a complete sweep or help, 1 when runs are missing and 2 for bad
 * options.
 */
using System.Diagnostics;
using System.Globalization;
using Turnkeep.Balance;

var options = SweepOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(SweepOptions.Usage);
    return 0;
}
if (options.Error != null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(SweepOptions.Usage);
    return 2;
}

var levels = options.Levels ?? SweepOptions.DesignedLevels(GameLauncher.RepositoryRoot());
var launcher = new GameLauncher(GameLauncher.FindGameDll(), options.Seconds, options.Expert);
var sweep = new Sweep(launcher, levels, options.Seeds, options.Jobs);
var clock = Stopwatch.StartNew();
// Set before RunAsync, which calls it as each seed's chain ends.
sweep.ChainDone = seed => Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"seed {seed}: levels 1-{levels} played ({clock.Elapsed.TotalSeconds:0} s)"));
Console.Error.WriteLine($"Sweeping levels 1-{levels}, {options.Seeds} seeds, {(options.Expert ? "the expert player" : "a player drawn from each seed")}, {options.Jobs} processes at once.");
var rows = await sweep.RunAsync();
Console.WriteLine(BalanceTable.Format(rows));
if (options.RunsFile != null) File.WriteAllLines(options.RunsFile, sweep.Runs.Select(r => r.ToCsv()).Prepend(RunResult.CsvHeader));
Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Done in {clock.Elapsed.TotalSeconds:0} s."));
// Failed runs are left out of the counts, so a level short of one seed gives 1.
return rows.All(r => r.ProgressionRuns == options.Seeds && r.FloorRuns == options.Seeds) ? 0 : 1;
