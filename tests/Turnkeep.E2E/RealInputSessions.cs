namespace Turnkeep.E2E;

/// <summary>
/// The tests that send real input to a game on its own X server take turns with one another (while
/// the other window tests run beside them): their presses and releases are timed by the real clock,
/// and two such sessions at once stretch each other's timing.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealInputSessions
{
    public const string Name = "Real input sessions";
}
