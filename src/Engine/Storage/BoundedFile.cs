using Microsoft.Win32.SafeHandles;

namespace Turnkeep.Engine.Storage;

/// <summary>
/// Whole-file reads that cannot hang or run out of memory: only regular files are read (a FIFO in
/// place of a file would wait for a writer for ever, /dev/zero would never end), and only up to a
/// bound. Used for everything the game reads from outside: stored files, scripts, recordings.
/// </summary>
public static class BoundedFile
{
    /// <summary>The largest file read: far beyond any settings file, script or recording the game writes.</summary>
    public const int MaxBytes = 1 << 20;

    public static FileRead Read(string path, int maxBytes = MaxBytes)
    {
        try
        {
            return NativeFiles.Available ? ReadNative(path, maxBytes) : ReadPortable(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException
                ? new FileRead(FileReadStatus.Missing, null, e.Message)
                : new FileRead(FileReadStatus.Unreadable, null, e.Message);
        }
    }

    private static FileRead ReadNative(string path, int maxBytes)
    {
        using var handle = NativeFiles.OpenForReading(path, out var error);
        if (handle == null)
        {
            var status = error is NativeFiles.NoSuchFile or NativeFiles.NotADirectory ? FileReadStatus.Missing : FileReadStatus.Unreadable;
            return new FileRead(status, null, NativeFiles.Describe(error));
        }
        if (!NativeFiles.Describe(handle, out var regular, out var size))
        {
            return new FileRead(FileReadStatus.Unreadable, null, "its kind and size could not be read");
        }
        if (!regular) return new FileRead(FileReadStatus.NotRegular, null, "it is not a regular file");
        return ReadBounded(handle, size, maxBytes);
    }

    private static FileRead ReadPortable(string path, int maxBytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return Directory.Exists(path)
                ? new FileRead(FileReadStatus.NotRegular, null, "it is a folder")
                : new FileRead(FileReadStatus.Missing, null, null);
        }
        using var handle = File.OpenHandle(path);
        return ReadBounded(handle, info.Length, maxBytes);
    }

    private static FileRead ReadBounded(SafeFileHandle handle, long size, int maxBytes)
    {
        if (size > maxBytes) return TooLarge(maxBytes);
        // The file may grow while it is read: read one byte past the bound to notice.
        var buffer = new byte[Math.Min((long)maxBytes + 1, Math.Max(size + 1, 4096))];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) return TooLarge(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, buffer.Length * 2L));
            }
            var n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes) return TooLarge(maxBytes);
        Array.Resize(ref buffer, total);
        return new FileRead(FileReadStatus.Read, buffer, null);
    }

    private static FileRead TooLarge(int maxBytes) =>
        new(FileReadStatus.TooLarge, null, $"it is larger than {maxBytes / 1024} KiB");
}
