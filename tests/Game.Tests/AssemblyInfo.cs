using System.Runtime.CompilerServices;

// A test fails when it ends with a logged error or a caught exception it did not announce.
[assembly: Turnkeep.Testing.FailOnUnannouncedErrors]

namespace Turnkeep.Game.Tests;

/// <summary>
/// Every test builds worlds of its own, so tests run side by side. A world a test forgets to give a
/// data folder must still not touch the player's: the default folder points into a temporary one.
/// </summary>
internal static class TestAssembly
{
    [ModuleInitializer]
    internal static void KeepDefaultDataAway() =>
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(Path.GetTempPath(), "turnkeep-tests-default-" + Environment.ProcessId));
}
