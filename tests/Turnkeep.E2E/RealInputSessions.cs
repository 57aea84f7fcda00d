namespace Turnkeep.E2E;

/// <summary>
/// The tests that send real input in time to a game on its own X server run alone, after the others:
/// their presses and releases are timed by the real clock, which a machine busy with other windows
/// stretches.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputSessions
{
    public const string Name = "Real input sessions";
}
