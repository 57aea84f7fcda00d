using System.Text;

namespace Turnkeep.Engine.Storage;

/// <summary>The outcome of a bounded whole-file read: the bytes, or why there are none.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[]? Bytes, string? Reason)
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public bool Succeeded => Status == FileReadStatus.Read;

    /// <summary>A file that is there but that cannot be used as it is: not a regular file, or too large.</summary>
    public bool Damaged => Status is FileReadStatus.NotRegular or FileReadStatus.TooLarge;

    /// <summary>The bytes as UTF-8 text, a leading byte-order mark skipped; null when nothing was read.</summary>
    public string? Text
    {
        get
        {
            if (Bytes == null) return null;
            var span = Bytes.AsSpan();
            if (span.StartsWith(ByteOrderMark)) span = span[ByteOrderMark.Length..];
            return Utf8.GetString(span);
        }
    }
}
