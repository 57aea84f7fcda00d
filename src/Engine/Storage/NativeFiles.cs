using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Turnkeep.Engine.Storage;

/// <summary>
/// The few POSIX calls that .NET does not offer: opening a file without blocking on a FIFO, asking
/// what kind of file an open descriptor is, syncing a folder, and an exclusive advisory lock. Used on
/// Linux only; the callers fall back to plain .NET elsewhere.
/// </summary>
internal static partial class NativeFiles
{
    public const int NoSuchFile = 2;
    public const int NotADirectory = 20;
    public const int NoSpace = 28;
    public const int ReadOnlyFileSystem = 30;
    public const int QuotaExceeded = 122;
    public const int WouldBlock = 11;

    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int Directory = 0x10000;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>Opens for reading without waiting for a writer (a FIFO opens at once); the error number on failure.</summary>
    public static SafeFileHandle? OpenForReading(string path, out int error)
    {
        var fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Whether the open file is a regular file, and its size in bytes.</summary>
    public static bool Describe(SafeFileHandle handle, out bool regular, out long size)
    {
        Span<byte> buffer = stackalloc byte[256];
        regular = false;
        size = 0;
        if (Statx((int)handle.DangerousGetHandle(), "", EmptyPath, WantTypeAndSize, ref MemoryMarshal.GetReference(buffer)) != 0) return false;
        // The statx record has the same layout on every architecture: the mode at 28, the size at 40.
        regular = (BinaryPrimitives.ReadUInt16LittleEndian(buffer[28..]) & TypeMask) == RegularType;
        size = (long)BinaryPrimitives.ReadUInt64LittleEndian(buffer[40..]);
        return true;
    }

    /// <summary>Syncs a folder, so that a rename in it survives a power cut; false with the error number when it could not.</summary>
    public static bool SyncFolder(string path, out int error)
    {
        var fd = Open(path, ReadOnly | Directory | CloseOnExec);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeError();
            return false;
        }
        var ok = Fsync(fd) == 0;
        error = ok ? 0 : Marshal.GetLastPInvokeError();
        Close(fd);
        return ok;
    }

    /// <summary>Takes an exclusive lock on an open file without waiting; false when another process holds it.</summary>
    public static bool TryLock(SafeFileHandle handle, out int error)
    {
        var ok = Flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0;
        error = ok ? 0 : Marshal.GetLastPInvokeError();
        return ok;
    }

    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, ref byte buffer);
}
