namespace Turnkeep.Engine.Storage;

/// <summary>What came of reading a whole file with <see cref="BoundedFile"/>.</summary>
public enum FileReadStatus
{
    /// <summary>The file was read; its bytes are in the result.</summary>
    Read,

    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>The file is there but could not be read (permissions, an I/O error): it must not be taken for missing.</summary>
    Unreadable,

    /// <summary>Something other than a regular file is in its place (a FIFO, a device, a folder).</summary>
    NotRegular,

    /// <summary>The file is larger than the bound.</summary>
    TooLarge,
}
