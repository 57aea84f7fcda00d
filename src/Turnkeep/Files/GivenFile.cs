namespace Turnkeep.Files;

/// <summary>
/// Reads a file named on the command line: only a regular file with something in it, and never more
/// than a set number of bytes, so a device, a pipe or a huge file cannot hang the game or fill its memory.
/// </summary>
public static class GivenFile
{
    /// <summary>The whole file, or null with the reason in <paramref name="error"/> (it starts with the path).</summary>
    public static byte[]? Read(string path, long maxBytes, out string? error)
    {
        error = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = Directory.Exists(path) ? $"'{path}' is a folder, not a file" : $"'{path}' was not found";
                return null;
            }
            // Pipes and devices report no length; an empty regular file holds nothing to read either.
            if (info.Length == 0)
            {
                error = $"'{path}' is empty or not a regular file";
                return null;
            }
            if (info.Length > maxBytes)
            {
                error = $"'{path}' is larger than {maxBytes} bytes";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The file may have grown since it was measured: read no more than the limit and one chunk.
            var content = new MemoryStream((int)info.Length);
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                content.Write(chunk, 0, read);
                if (content.Length > maxBytes)
                {
                    error = $"'{path}' is larger than {maxBytes} bytes";
                    return null;
                }
            }
            return content.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"'{path}' could not be read ({e.Message})";
            return null;
        }
    }
}
