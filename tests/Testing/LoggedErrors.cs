using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Testing;

/// <summary>
/// The errors logged while a test runs (every caught exception is logged as one). A test that provokes
/// errors on purpose announces them with <see cref="Expect"/>; any other error fails the test.
/// </summary>
public static class LoggedErrors
{
    private static readonly object Gate = new();
    private static readonly List<string> Seen = new();
    private static readonly List<string> Announced = new();
    private static bool watching;

    static LoggedErrors() => Log.Written += OnWritten;

    /// <summary>Allows errors whose text contains the fragment for the rest of the test.</summary>
    public static void Expect(string fragment)
    {
        lock (Gate) Announced.Add(fragment);
    }

    internal static void Begin()
    {
        lock (Gate)
        {
            Seen.Clear();
            Announced.Clear();
            watching = true;
        }
    }

    /// <summary>Stops watching; the errors the test did not announce, one a line (empty when none).</summary>
    internal static string End()
    {
        lock (Gate)
        {
            watching = false;
            var unannounced = Seen.Where(e => !Announced.Any(e.Contains)).ToList();
            Seen.Clear();
            Announced.Clear();
            return string.Join(Environment.NewLine, unannounced);
        }
    }

    private static void OnWritten(LogLevel level, string text)
    {
        if (level != LogLevel.Error) return;
        lock (Gate)
        {
            if (watching) Seen.Add(text);
        }
    }
}
