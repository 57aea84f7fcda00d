using System.Text;
using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Storage;

/// <summary>
/// A world's persistent data folder and whole-file text access. Every write is atomic: a temporary
/// file is written and flushed, then renamed over the target, so a crash never leaves half a file.
/// </summary>
public sealed class DataStore
{
    private static readonly char[] RefusedNameChars = ['/', '\\', '\0'];
    private string? path;

    /// <summary>$XDG_DATA_HOME/turnkeep, else ~/.local/share/turnkeep, unless set by the host or a test.</summary>
    public string Path
    {
        get => path ??= DefaultPath();
        set => path = System.IO.Path.GetFullPath(value);
    }

    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(root, "turnkeep");
    }

    /// <summary>The full path of a file in the data folder; names that would leave the folder are refused.</summary>
    public string FullPath(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || fileName is "." or ".." || fileName.IndexOfAny(RefusedNameChars) >= 0)
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        }
        return System.IO.Path.Combine(Path, fileName);
    }

    public bool Exists(string fileName) => File.Exists(FullPath(fileName));

    public string? ReadText(string fileName)
    {
        var full = FullPath(fileName);
        try
        {
            return File.Exists(full) ? File.ReadAllText(full, Encoding.UTF8) : null;
        }
        catch (IOException e)
        {
            Log.Warning($"Could not read '{full}': {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"Could not read '{full}': {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the whole file atomically; returns false (and logs why) when it could not.</summary>
    public bool WriteText(string fileName, string text)
    {
        var full = FullPath(fileName);
        return WriteAtomic(full, new UTF8Encoding(false).GetBytes(text));
    }

    public static bool WriteAtomic(string fullPath, byte[] bytes)
    {
        var temp = fullPath + ".tmp";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(fullPath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, fullPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write '{fullPath}': {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    public void Delete(string fileName) => TryDelete(FullPath(fileName));

    /// <summary>Moves a damaged file aside (name.corrupt) so it is kept for inspection and not read again.</summary>
    public void SetAside(string fileName)
    {
        var full = FullPath(fileName);
        try
        {
            if (File.Exists(full)) File.Move(full, full + ".corrupt", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not set aside '{full}': {e.Message}");
        }
    }

    private static void TryDelete(string full)
    {
        try
        {
            if (File.Exists(full)) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not delete '{full}': {e.Message}");
        }
    }
}
