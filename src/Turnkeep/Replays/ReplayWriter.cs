/*
 * Streams a recording to disk in the line format that Replay.Parse reads. Create opens the file
 * and sends the header through WriteLine; Write builds each event in a reused buffer and sends it
 * through WriteBytes. Both feed one running hash and end in Put. The first I/O error sets failed,
 * after which Put drops its data and Finish returns false. The buffers and the hash are shared
 * without a lock, so calls must not overlap, and Finish comes once, after the last Write and
 * before Dispose.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;

namespace Turnkeep.Replays;

/// <summary>
/// Writes a recording as the run goes: the header, one line for each input event, and at the end
/// the number of frames, the final state hash and a SHA-256 check of everything before it. A file
/// without its check (the run was killed) is refused when it is played.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private static readonly Encoding Utf8 = new UTF8Encoding(false);
    private readonly FileStream stream;
    private readonly IncrementalHash check = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    /// <summary>
    /// Holds one event line with its newline. The longest numeric form, a pointer line, needs about
    /// 51: ten for the frame, a space, eight for 'pointer ', two floats of up to 15, a space and
    /// the newline.
    /// </summary>
    private readonly char[] line = new char[96];
    /// <summary>
    /// UTF-8 takes at most three bytes for each char, so a full line fits.
    /// </summary>
    private readonly byte[] bytes = new byte[96 * 3];
    private bool failed;

    private ReplayWriter(string path, FileStream stream)
    {
        Path = path;
        this.stream = stream;
    }

    public string Path { get; }

    public int EventCount { get; private set; }

    /// <summary>Creates (or replaces) the file and writes the header; null with the reason when it cannot be written.</summary>
    public static ReplayWriter? Create(string path, ReplayHeader header, out string? error)
    {
        error = null;
        FileStream stream;
        try
        {
            // Other processes may read the file while it is being recorded, but not write to it.
            stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The recording '{path}' cannot be written: {e.Message}";
            return null;
        }
        var writer = new ReplayWriter(path, stream);
        // Numbers are written culture-free, because Replay reads them that way; some cultures use
        // another minus sign, which would spoil a negative seed.
        var c = CultureInfo.InvariantCulture;
        writer.WriteLine($"{ReplayHeader.Magic} {ReplayHeader.FormatVersion}");
        writer.WriteLine($"version {header.GameVersion}");
        writer.WriteLine(string.Create(c, $"seed {header.Seed}"));
        writer.WriteLine(header.Level is { } level ? string.Create(c, $"level {level}") : "level -");
        writer.WriteLine($"autoplay {Flag(header.Autoplay)}");
        writer.WriteLine($"demo-soldiers {Flag(header.DemoSoldiers)}");
        writer.WriteLine($"debug {Flag(header.Debug)}");
        writer.WriteLine(string.Create(c, $"size {header.Width} {header.Height}"));
        // A dash is not in the base64 alphabet, so it cannot be mistaken for stored settings.
        writer.WriteLine(header.Preferences is { } prefs ? "prefs " + Convert.ToBase64String(prefs) : "prefs -");
        // Write errors do not throw out of WriteLine; they only show in this flag.
        if (writer.failed)
        {
            error = $"The recording '{path}' cannot be written.";
            writer.Dispose();
            return null;
        }
        return writer;
    }

    private static string Flag(bool on) => on ? "1" : "0";

    /// <summary>Writes one event line; allocates nothing.</summary>
    public void Write(RecordedInput e)
    {
        // n is the length of the line so far: each Append writes at n and moves it on. Button 0
        // pressed at frame 12 becomes '12 button 0 1'.
        var n = 0;
        Append(ref n, e.Frame);
        Append(ref n, ' ');
        switch (e.Kind)
        {
            case RecordedInputKind.Screen:
                Append(ref n, "screen ");
                // Cast to whole numbers, since Replay refuses a screen size with a fraction.
                Append(ref n, (int)e.X);
                Append(ref n, ' ');
                Append(ref n, (int)e.Y);
                break;
            case RecordedInputKind.Pointer:
                Append(ref n, "pointer ");
                Append(ref n, e.X);
                Append(ref n, ' ');
                Append(ref n, e.Y);
                break;
            case RecordedInputKind.Button:
                Append(ref n, "button ");
                Append(ref n, e.Code);
                Append(ref n, e.Down ? " 1" : " 0");
                break;
            case RecordedInputKind.Key:
                Append(ref n, "key ");
                Append(ref n, ReplayKeys.Name((Key)e.Code));
                Append(ref n, e.Down ? " 1" : " 0");
                break;
            case RecordedInputKind.Wheel:
                Append(ref n, "wheel ");
                Append(ref n, e.X);
                break;
            case RecordedInputKind.Char:
                // Padded to the four digits Replay insists on: the letter A, 65, becomes '0041'.
                Append(ref n, "char ");
                ((ushort)e.Code).TryFormat(line.AsSpan(n), out var written, "x4", CultureInfo.InvariantCulture);
                n += written;
                break;
        }
        line[n++] = '\n';
        WriteBytes(line.AsSpan(0, n));
        // Also counts events dropped after a failure; ReplaySession reports the number only when
        // Finish succeeds.
        EventCount++;
    }

    /// <summary>Ends the file with the frame count, the final state hash and the check; false when the file could not be completed.</summary>
    public bool Finish(int frames, string stateHash)
    {
        WriteLine(string.Create(CultureInfo.InvariantCulture, $"end {frames} {stateHash}"));
        // Taken after the end line, so the frame count and state hash are covered too. This also
        // resets the hash, so nothing may be written before the check line.
        var digest = Convert.ToHexStringLower(check.GetHashAndReset());
        // Left out of the hash, as a check cannot cover itself.
        WriteLine("check " + digest, hashed: false);
        try
        {
            // Pushes out what the stream still buffers, so that a late error such as a full disk
            // is caught before the result is returned.
            stream.Flush(flushToDisk: true);
        }
        catch (IOException e)
        {
            Fail(e);
        }
        return !failed;
    }

    /// <summary>
    /// For header and closing lines, where allocating does not matter. The newline is a bare '\n'
    /// on every platform, because Replay splits on it.
    /// </summary>
    private void WriteLine(string text, bool hashed = true)
    {
        var data = Utf8.GetBytes(text + "\n");
        if (hashed) check.AppendData(data);
        Put(data);
    }

    private void WriteBytes(ReadOnlySpan<char> text)
    {
        var count = Utf8.GetBytes(text, bytes);
        check.AppendData(bytes, 0, count);
        Put(bytes.AsSpan(0, count));
    }

    private void Put(ReadOnlySpan<byte> data)
    {
        // Once a write has failed nothing more goes out, so later lines cannot follow a gap.
        if (failed) return;
        try
        {
            stream.Write(data);
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void Fail(IOException e)
    {
        // Logs only the first error, even if the flush or the closing fails as well.
        if (failed) return;
        failed = true;
        Log.Error($"The recording '{Path}' could not be written ({e.Message}); it stops here and cannot be played.");
    }

    private void Append(ref int n, int value)
    {
        value.TryFormat(line.AsSpan(n), out var written, default, CultureInfo.InvariantCulture);
        n += written;
    }

    private void Append(ref int n, float value)
    {
        // 'R' gives text that parses back to the same float, so a replayed pointer lands exactly
        // where the recorded one was.
        value.TryFormat(line.AsSpan(n), out var written, "R", CultureInfo.InvariantCulture);
        n += written;
    }

    private void Append(ref int n, char c) => line[n++] = c;

    private void Append(ref int n, string text)
    {
        text.CopyTo(line.AsSpan(n));
        n += text.Length;
    }

    /// <summary>
    /// Closing can flush buffered data and fail, which is logged, not thrown. Without a Finish
    /// before it, the file has no check line and Replay refuses it.
    /// </summary>
    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException e)
        {
            Fail(e);
        }
        check.Dispose();
    }
}
