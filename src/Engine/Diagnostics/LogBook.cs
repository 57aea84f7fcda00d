namespace Turnkeep.Engine.Diagnostics;

public enum LogLevel
{
    Message,
    Warning,
    Error,
}

/// <summary>A world's log: to the console, to a log file in the data folder, and a recent history for tests.</summary>
public sealed class LogBook
{
    private const int HistoryLimit = 2000;
    private readonly object Gate = new();
    private readonly List<(LogLevel Level, string Text)> History = new();
    private StreamWriter? file;

    public bool ToConsole { get; set; } = true;
    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }

    public event Action<LogLevel, string>? Written;

    /// <summary>Starts writing to a log file (the previous run's file is kept as .old).</summary>
    public void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseQuietly();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
                Attach(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                ToStandardError($"[warning] Log file '{path}' could not be opened: {e.Message}");
            }
        }
    }

    /// <summary>Writes the log to a stream from now on, in place of a log file.</summary>
    public void WriteTo(Stream stream)
    {
        lock (Gate)
        {
            CloseQuietly();
            Attach(stream);
        }
    }

    // Setting AutoFlush flushes at once, which fails on a stream that cannot be written.
    private void Attach(Stream stream)
    {
        file = new StreamWriter(stream);
        try
        {
            file.AutoFlush = true;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            GiveUpFile(e);
        }
    }

    public void CloseFile()
    {
        lock (Gate) CloseQuietly();
    }

    public void Message(string text) => Write(LogLevel.Message, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        lock (Gate)
        {
            if (level == LogLevel.Warning) WarningCount++;
            if (level == LogLevel.Error) ErrorCount++;
            History.Add((level, text));
            if (History.Count > HistoryLimit) History.RemoveRange(0, History.Count - HistoryLimit);
            var line = level switch
            {
                LogLevel.Warning => "[warning] " + text,
                LogLevel.Error => "[error] " + text,
                _ => text,
            };
            if (ToConsole)
            {
                if (level == LogLevel.Message) ToStandardOutput(line);
                else ToStandardError(line);
            }
            WriteToFile(line);
        }
        Written?.Invoke(level, text);
    }

    // Logging never throws: a log file that cannot be written (a full disk) is given up after one line
    // on standard error, and the console goes on.
    private void WriteToFile(string line)
    {
        if (file == null) return;
        try
        {
            file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
            GiveUpFile(e);
        }
    }

    private void GiveUpFile(Exception e)
    {
        CloseQuietly();
        ToStandardError($"[warning] The log file could not be written and is no longer written: {e.Message}");
    }

    private void CloseQuietly()
    {
        var closing = file;
        file = null;
        try
        {
            // Closing flushes what is buffered, which fails again on a full disk; the handle is let go all the same.
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException)
        {
        }
    }

    public static void ToStandardOutput(string line)
    {
        try
        {
            Console.Out.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed console leaves nowhere to tell; the game goes on.
        }
    }

    public static void ToStandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed console leaves nowhere to tell; the game goes on.
        }
    }

    /// <summary>How many entries of the recent history contain the text (tests use this).</summary>
    public int Count(string text, LogLevel? level = null)
    {
        lock (Gate)
        {
            var n = 0;
            foreach (var (l, t) in History)
            {
                if ((level == null || l == level) && t.Contains(text, StringComparison.Ordinal)) n++;
            }
            return n;
        }
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Recent
    {
        get { lock (Gate) return History.ToArray(); }
    }

    public void ClearHistory()
    {
        lock (Gate)
        {
            History.Clear();
            WarningCount = 0;
            ErrorCount = 0;
        }
    }
}
