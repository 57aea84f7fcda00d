using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Diagnostics;

/// <summary>
/// The current world's log (see <see cref="LogBook"/>). A thread that runs no world (start-up before
/// the world exists, a helper thread) logs to the console only.
/// </summary>
public static class Log
{
    public static LogBook Book => World.Current.Log;

    public static bool ToConsole
    {
        get => Book.ToConsole;
        set => Book.ToConsole = value;
    }

    public static int WarningCount => Book.WarningCount;
    public static int ErrorCount => Book.ErrorCount;

    public static event Action<LogLevel, string>? Written
    {
        add => Book.Written += value;
        remove => Book.Written -= value;
    }

    public static void OpenFile(string path) => Book.OpenFile(path);

    /// <summary>Writes the log to a stream from now on, in place of a log file.</summary>
    public static void WriteTo(Stream stream) => Book.WriteTo(stream);

    public static void CloseFile() => Book.CloseFile();

    public static void Message(string text) => Write(LogLevel.Message, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        if (World.CurrentOrNull is { } world)
        {
            world.Log.Write(level, text);
            return;
        }
        switch (level)
        {
            case LogLevel.Message:
                LogBook.ToStandardOutput(text);
                break;
            case LogLevel.Warning:
                LogBook.ToStandardError("[warning] " + text);
                break;
            default:
                LogBook.ToStandardError("[error] " + text);
                break;
        }
    }

    /// <summary>How many entries of the recent history contain the text (tests use this).</summary>
    public static int Count(string text, LogLevel? level = null) => Book.Count(text, level);

    public static IReadOnlyList<(LogLevel Level, string Text)> Recent => Book.Recent;

    public static void ClearHistory() => Book.ClearHistory();
}
