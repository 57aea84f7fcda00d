namespace Turnkeep.E2E;

/// <summary>The real-input tests, run one at a time and not beside any other test.</summary>
[CollectionDefinition(RealInputTest.Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
}
