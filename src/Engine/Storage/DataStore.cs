using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Storage;

/// <summary>
/// A world's persistent data folder and whole-file access to the files in it. Reads are bounded
/// (<see cref="BoundedFile"/>) and tell a missing file from one that cannot be read; a file that cannot
/// be read is never written over in the same run. Writes go through a background writer and are
/// atomic: a temporary file of its own is written and synced, renamed over the target, and the folder
/// is synced, so neither a crash nor a power cut leaves half a file or brings back an old one.
/// </summary>
public sealed class DataStore
{
    /// <summary>Held locked by the running game, so that a second copy does not write over its files.</summary>
    public const string LockFileName = "turnkeep.lock";

    /// <summary>How many set-aside copies of one file are kept (the newest).</summary>
    public const int SetAsideKept = 5;

    private const string SetAsideSuffix = ".corrupt";
    private const int SharingViolation = unchecked((int)0x80070020);
    private const string TemporarySuffix = ".tmp";
    private static readonly char[] RefusedNameChars = ['/', '\\', '\0'];
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly BackgroundWriter Writer;
    private readonly object Gate = new();
    private readonly Dictionary<string, string> HeldBack = new(StringComparer.Ordinal);
    private readonly HashSet<string> HeldBackReported = new(StringComparer.Ordinal);
    private string? writesRefused;
    private FileStream? lockFile;
    private string? path;

    private readonly LogBook log;
    private readonly WorldEnvironment environment;

    /// <summary>What the player is told about saves that fail in this folder.</summary>
    public SaveNotices Status { get; } = new();

    /// <param name="log">The owning world's log; the writer's thread reports there too.</param>
    /// <param name="environment">The owning world's environment, for the default folder.</param>
    public DataStore(LogBook log, WorldEnvironment environment)
    {
        this.log = log;
        this.environment = environment;
        Writer = new BackgroundWriter(WriteNow, log);
    }

    /// <summary>$XDG_DATA_HOME/turnkeep, else ~/.local/share/turnkeep, unless set by the host or a test.</summary>
    public string Path
    {
        get => path ??= DefaultPath(environment.Get("XDG_DATA_HOME"));
        set => path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>For tests: the error a read of the named file meets (root reads every file, whatever its permissions).</summary>
    public Func<string, Exception?>? ReadFault { get; set; }

    /// <summary>For tests: the error a write of the named file meets.</summary>
    public Func<string, Exception?>? WriteFault { get; set; }

    /// <summary>The default folder for a value of XDG_DATA_HOME (only an absolute one counts).</summary>
    public static string DefaultPath(string? xdg)
    {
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

    public bool Exists(string fileName)
    {
        var full = FullPath(fileName);
        Writer.Flush();
        return File.Exists(full);
    }

    /// <summary>
    /// Reads the whole file, after any write of it still on its way. A file that is there but cannot be
    /// read is held back: it is not written over for the rest of the run.
    /// </summary>
    public FileRead Read(string fileName)
    {
        var full = FullPath(fileName);
        Writer.Flush();
        var fault = ReadFault?.Invoke(fileName);
        var read = fault != null ? new FileRead(FileReadStatus.Unreadable, null, fault.Message) : BoundedFile.Read(full);
        if (read.Status == FileReadStatus.Unreadable) HoldBack(fileName, $"{fileName} can't be read");
        return read;
    }

    /// <summary>Hands the file's new content to the background writer; see <see cref="Flush"/> and <see cref="TakeWriteFailure"/>.</summary>
    public void WriteText(string fileName, string text)
    {
        Writer.Submit(FullPath(fileName), Utf8.GetBytes(text));
    }

    /// <summary>Like <see cref="WriteText"/>, for content already in UTF-8 (copied, so the caller may reuse its buffer).</summary>
    public void WriteBytes(string fileName, ReadOnlySpan<byte> content)
    {
        Writer.Submit(FullPath(fileName), content.ToArray());
    }

    /// <summary>Waits until every write handed over is on disk (or has failed).</summary>
    public void Flush() => Writer.Flush();

    /// <summary>Whether the newest write of the file failed (it was logged); asking clears the mark.</summary>
    public bool TakeWriteFailure(string fileName) => Writer.TakeFailure(Path, fileName);

    public void Delete(string fileName)
    {
        var full = FullPath(fileName);
        Writer.Flush();
        TryDelete(full);
    }

    /// <summary>
    /// Takes the data folder's lock for the life of the process. When another process holds it, every
    /// write of this process is refused (and the player told why) and false is returned with a message.
    /// A folder where no lock file can be made is used without one.
    /// </summary>
    public bool TryLock(out string? problem)
    {
        problem = null;
        var full = FullPath(LockFileName);
        lock (Gate)
        {
            if (lockFile != null) return true;
            FileStream? stream;
            try
            {
                Directory.CreateDirectory(Path);
                // FileShare.None is .NET's own exclusive lock; the native lock below holds even where that one is turned off.
                stream = new FileStream(full, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                if (!TryLockStream(stream))
                {
                    stream.Dispose();
                    stream = null;
                }
            }
            catch (IOException e) when (e.HResult is SharingViolation or NativeFiles.WouldBlock)
            {
                stream = null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The data folder's lock '{full}' could not be made ({e.Message}); it is used without one.");
                return true;
            }
            if (stream == null)
            {
                problem = $"Another copy of Turnkeep{OtherHolder(full)} is running on the data folder '{Path}'; this copy cannot save.";
                RefuseWritesLocked("another copy of the game is running");
                return false;
            }
            try
            {
                stream.SetLength(0);
                stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)));
                stream.Flush();
            }
            catch (IOException)
            {
                // The number is only a hint for the other copy's message.
            }
            lockFile = stream;
            return true;
        }
    }

    /// <summary>Lets go of the lock and forgets held-back files and refused writes (a new process, in tests).</summary>
    public void Reset()
    {
        Writer.Flush();
        lock (Gate)
        {
            lockFile?.Dispose();
            lockFile = null;
            writesRefused = null;
            HeldBack.Clear();
            HeldBackReported.Clear();
        }
        ReadFault = null;
        WriteFault = null;
        Status.Reset();
    }

    /// <summary>Removes temporary files that an earlier run left behind when it was killed in the middle of a write.</summary>
    public void RemoveLeftoverTemporaries(params string[] fileNames)
    {
        foreach (var name in fileNames)
        {
            var full = FullPath(name);
            TryDelete(full + TemporarySuffix);
            try
            {
                foreach (var temp in Directory.EnumerateFiles(Path, name + ".*" + TemporarySuffix))
                {
                    if (IsTemporaryOf(System.IO.Path.GetFileName(temp), name)) TryDelete(temp);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"Leftover temporary files in '{Path}' could not be listed: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Moves a damaged file aside under a time-stamped name (name.TIME.corrupt), keeping the newest few,
    /// so it is kept for inspection and not read again. Returns the new name, or null when it could not
    /// be moved: then the file is held back, so that it is not written over either.
    /// </summary>
    public string? SetAside(string fileName)
    {
        var full = FullPath(fileName);
        Writer.Flush();
        try
        {
            var aside = FreeSetAsideName(fileName);
            File.Move(full, FullPath(aside), overwrite: false);
            PruneSetAside(fileName);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not set aside '{full}': {e.Message}; it is left as it is and not written over.");
            HoldBack(fileName, $"{fileName} can't be replaced");
            return null;
        }
    }

    /// <summary>Keeps a copy of a file's content under a time-stamped set-aside name while the file itself stays; the new name, or null.</summary>
    public string? CopyAside(string fileName, byte[] content)
    {
        var full = FullPath(fileName);
        Writer.Flush();
        try
        {
            var aside = FreeSetAsideName(fileName);
            using (var stream = new FileStream(FullPath(aside), FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            PruneSetAside(fileName);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not keep a copy of '{full}': {e.Message}");
            return null;
        }
    }

    /// <summary>The set-aside copies of a file, oldest first.</summary>
    public IReadOnlyList<string> SetAsideFiles(string fileName)
    {
        var prefix = fileName + ".";
        try
        {
            return Directory.EnumerateFiles(Path, prefix + "*" + SetAsideSuffix)
                .Select(System.IO.Path.GetFileName)
                .Select(n => n!)
                .Where(n => n.Length >= prefix.Length + SetAsideSuffix.Length)
                .OrderBy(n => SetAsideOrder(n, prefix), StringComparer.Ordinal)
                .ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    // Later set-asides within the same second count on from the highest one kept, so that a name freed
    // by pruning is never given again.
    private string FreeSetAsideName(string fileName)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var prefix = $"{fileName}.{stamp}";
        var next = 0;
        foreach (var name in SetAsideFiles(fileName))
        {
            if (!name.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var rest = name[prefix.Length..^SetAsideSuffix.Length];
            var count = rest.Length == 0 ? 1 : int.TryParse(rest.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
            next = Math.Max(next, count + 1);
        }
        return next <= 1 ? prefix + SetAsideSuffix : $"{prefix}-{next:D3}{SetAsideSuffix}";
    }

    // The earlier scheme's single name.corrupt is the oldest; time stamps sort as text, and so do the
    // zero-padded counters that follow a stamp within the same second.
    private static string SetAsideOrder(string name, string prefix)
    {
        var middle = name[prefix.Length..^SetAsideSuffix.Length];
        return middle.Length == 0 ? "" : middle.Contains('-', StringComparison.Ordinal) ? middle : middle + "-001";
    }

    private void PruneSetAside(string fileName)
    {
        var all = SetAsideFiles(fileName);
        for (var i = 0; i < all.Count - SetAsideKept; i++) TryDelete(FullPath(all[i]));
    }

    private static bool IsTemporaryOf(string candidate, string fileName)
    {
        var middle = candidate.AsSpan(fileName.Length + 1, candidate.Length - fileName.Length - 1 - TemporarySuffix.Length);
        if (middle.Length != 16) return false;
        foreach (var c in middle)
        {
            if (!char.IsAsciiHexDigitLower(c)) return false;
        }
        return true;
    }

    private static bool TryLockStream(FileStream stream)
    {
        if (NativeFiles.Available) return NativeFiles.TryLock(stream.SafeFileHandle, out _);
        if (!OperatingSystem.IsWindows()) return true;
        try
        {
            stream.Lock(0, 0);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string OtherHolder(string lockPath)
    {
        var text = BoundedFile.Read(lockPath, 64).Text;
        return int.TryParse(text?.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? $" (process {pid})" : "";
    }

    private void RefuseWritesLocked(string reason)
    {
        writesRefused = reason;
        Status.Report(SaveNotices.WholeFolder, reason);
    }

    private void HoldBack(string fileName, string reason)
    {
        lock (Gate) HeldBack.TryAdd(fileName, reason);
        Status.Report(fileName, reason);
    }

    /// <summary>The reason the file may not be written in this run, or null.</summary>
    private string? WriteRefusal(string fileName)
    {
        lock (Gate)
        {
            var reason = writesRefused ?? (HeldBack.TryGetValue(fileName, out var r) ? r : null);
            if (reason != null && HeldBackReported.Add(fileName))
            {
                log.Warning($"'{fileName}' is not saved in this run: {reason}.");
            }
            return reason;
        }
    }

    // Runs on the background writer's thread, with the full path taken when the write was handed over.
    private bool WriteNow(string full, byte[] bytes)
    {
        var fileName = System.IO.Path.GetFileName(full);
        var refusal = WriteRefusal(fileName);
        if (refusal != null)
        {
            Status.Report(writesRefused != null ? SaveNotices.WholeFolder : fileName, refusal);
            return false;
        }
        var temp = $"{full}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TemporarySuffix}";
        try
        {
            var fault = WriteFault?.Invoke(fileName);
            if (fault != null) throw fault;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            SyncFolder(System.IO.Path.GetDirectoryName(full)!);
            Status.Clear(fileName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write '{full}': {e.Message}");
            Status.Report(fileName, ReasonFor(e));
            TryDelete(temp);
            return false;
        }
    }

    private void SyncFolder(string folder)
    {
        if (NativeFiles.Available && !NativeFiles.SyncFolder(folder, out var error))
        {
            log.Warning($"The data folder '{folder}' could not be synced: {NativeFiles.Describe(error)}");
        }
    }

    /// <summary>Why a write failed, in the player's words.</summary>
    private static string ReasonFor(Exception e) => e.HResult switch
    {
        NativeFiles.NoSpace or NativeFiles.QuotaExceeded => "the disk is full",
        NativeFiles.ReadOnlyFileSystem => "the data folder is read-only",
        _ => e is UnauthorizedAccessException ? "the data folder is not writable" : "the data folder can't be written",
    };

    private void TryDelete(string full)
    {
        try
        {
            if (File.Exists(full)) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not delete '{full}': {e.Message}");
        }
    }
}
