namespace Turnkeep.Engine.Tests;

/// <summary>
/// Tests that read what the process writes to standard error run alone, after the others: a test on
/// another thread writes there too.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCapture
{
    public const string Name = "Console capture";
}
