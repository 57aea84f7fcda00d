using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Testing;

/// <summary>
/// The errors logged while a test runs (every caught exception is logged as one), read from the log of
/// the world the test's thread runs. A test that provokes errors on purpose announces them with
/// <see cref="Expect"/>; any other error fails the test. Each test thread keeps its own watch.
/// </summary>
public static class LoggedErrors
{
    [ThreadStatic]
    private static List<string>? announced;

    [ThreadStatic]
    private static World? startWorld;

    [ThreadStatic]
    private static int startCount;

    private static List<string> Announced => announced ??= new List<string>();

    /// <summary>Allows errors whose text contains the fragment for the rest of the test.</summary>
    public static void Expect(string fragment) => Announced.Add(fragment);

    internal static void Begin()
    {
        Announced.Clear();
        startWorld = World.CurrentOrNull;
        startCount = startWorld == null ? 0 : Errors(startWorld).Count;
    }

    /// <summary>Stops watching; the errors the test did not announce, one a line (empty when none).</summary>
    internal static string End()
    {
        var world = World.CurrentOrNull;
        var seen = world == null ? [] : Errors(world).Skip(world == startWorld ? startCount : 0);
        var unannounced = seen.Where(e => !Announced.Any(e.Contains)).ToList();
        Announced.Clear();
        startWorld = null;
        return string.Join(Environment.NewLine, unannounced);
    }

    private static List<string> Errors(World world) =>
        world.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
}
