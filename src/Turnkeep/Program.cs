/*
 * Attaches the console before anything is printed; help wins over version, and version over a
 * parse error, which exits with 2.
 */
using Turnkeep;
using Turnkeep.Engine.Diagnostics;

WindowsConsole.AttachToParent();
var options = LaunchOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine("Turnkeep " + GameVersion.Text);
    return 0;
}
if (options.Error != null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}
return GameRunner.Run(options);
