namespace Turnkeep.Engine.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after the others: a garbage collection set
/// off by a test on another thread shows up in the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
