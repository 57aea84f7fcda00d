/*
 * Turns the bytes of a recording into a checked Replay, or into null and a message. Load reads the
 * file under a size limit and passes the bytes to Parse, which verifies the closing check line,
 * decodes the text and walks it once with a LineReader: magic line, version, header, events, end
 * line. Header values are taken by position as well as by key, so the reading order here must
 * match the order in which ReplayWriter.Create writes them. A bad line ends the parse; no partly
 * read Replay is returned.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;

namespace Turnkeep.Replays;

/// <summary>
/// A recording read back: its header, its input events in frame order, the number of frames it ran
/// and the state hash it ended with. Only an intact file of this very build is accepted.
/// </summary>
public sealed class Replay
{
    /// <summary>Hours of play with the pointer moving every frame stay well below this.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Private, so that a Replay comes only from Parse, after its checks have passed.
    /// </summary>
    private Replay(ReplayHeader header, List<RecordedInput> events, int frames, string stateHash)
    {
        Header = header;
        Events = events;
        Frames = frames;
        StateHash = stateHash;
    }

    public ReplayHeader Header { get; }
    public IReadOnlyList<RecordedInput> Events { get; }
    public int Frames { get; }
    public string StateHash { get; }

    /// <summary>Reads a recording; null with a message for the player when it cannot be played.</summary>
    public static Replay? Load(string path, out string? error)
    {
        var read = BoundedFile.Read(path, MaxFileBytes);
        if (!read.Succeeded)
        {
            error = read.Status switch
            {
                FileReadStatus.Missing => $"The replay '{path}' was not found.",
                FileReadStatus.NotRegular => $"The replay '{path}' cannot be read: {read.Reason}; a replay is a regular file.",
                FileReadStatus.TooLarge => $"The replay '{path}' cannot be read: {read.Reason}.",
                _ => $"The replay '{path}' could not be read ({read.Reason}).",
            };
            return null;
        }
        return Parse(read.Bytes!, path, out error);
    }

    /// <summary>
    /// Works on the bytes alone; path appears only in the messages.
    /// </summary>
    public static Replay? Parse(byte[] bytes, string path, out string? error)
    {
        error = null;
        var damaged = $"The replay '{path}' is damaged or incomplete";
        // Comes first, so a file cut short is reported as damaged and not as a puzzling error on
        // some later line.
        if (!Intact(bytes, out var body))
        {
            error = $"{damaged} (its check does not match what it holds); it cannot be played.";
            return null;
        }
        string text;
        try
        {
            // Strict decoding: the default decoder would quietly replace bad bytes instead of
            // throwing.
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body);
        }
        catch (DecoderFallbackException)
        {
            error = $"{damaged} (it is not text); it cannot be played.";
            return null;
        }
        // An intact body ends in a newline, so the split leaves one empty string at the end, which
        // the test of the end line relies on.
        var lines = text.Split('\n');
        var reader = new LineReader(lines);
        if (reader.Next() != $"{ReplayHeader.Magic} {ReplayHeader.FormatVersion}")
        {
            error = $"'{path}' is not a Turnkeep replay of this kind.";
            return null;
        }
        // A missing version line gives null, which differs from the running version and is
        // reported as unknown.
        var version = reader.Value("version");
        if (version != GameVersion.Text)
        {
            error = $"The replay '{path}' was recorded by Turnkeep {version ?? "of an unknown version"}; this is Turnkeep {GameVersion.Text}. "
                + "A replay plays only in the version that recorded it.";
            return null;
        }
        // On failure the reader still stands on the line that was refused, so the message can
        // quote it.
        var header = ReadHeader(reader, version);
        if (header == null)
        {
            error = $"{damaged} (line {reader.Number}: '{reader.Current}'); it cannot be played.";
            return null;
        }
        var events = new List<RecordedInput>();
        while (reader.Next() is { } line)
        {
            var parts = line.Split(' ');
            if (parts[0] == "end")
            {
                // The run may end on the frame of its last event but not before it: after an event
                // at frame 120, 'end 120' passes and 'end 119' does not. Only the empty string
                // left by the final newline may follow.
                if (parts.Length == 3 && Int(parts[1], 0, int.MaxValue) is { } frames && frames >= (events.Count == 0 ? 0 : events[^1].Frame)
                    && parts[2].Length == 16 && reader.Next() == "")
                {
                    return new Replay(header, events, frames, parts[2]);
                }
                break;
            }
            // Frames may repeat but not go back, and the first event is at frame 1 or later. After
            // an event at frame 40, another at 40 is accepted and one at 39 ends the parse.
            if (ReadEvent(parts, events.Count == 0 ? 1 : events[^1].Frame) is not { } e) break;
            events.Add(e);
        }
        // Reached by a refused line or by running out of lines without an end line; in the second
        // case the quoted line is empty.
        error = $"{damaged} (line {reader.Number}: '{reader.Current}'); it cannot be played.";
        return null;
    }

    /// <summary>Whether the last line is a check that matches every byte before it; body is what it covers.</summary>
    private static bool Intact(byte[] bytes, out byte[] body)
    {
        body = [];
        // With at least two bytes, the search below has a valid start index just before the final
        // newline.
        if (bytes.Length < 2 || bytes[^1] != (byte)'\n') return false;
        // Finds where the last line begins. For 'ab\ncheck x\n', 11 bytes, the search runs back
        // from index 9 to the newline at 2, so start is 3 and body is 'ab\n', newline included.
        // With no earlier newline, -1 + 1 gives 0.
        var start = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        var last = Encoding.ASCII.GetString(bytes, start, bytes.Length - 1 - start);
        if (!last.StartsWith("check ", StringComparison.Ordinal)) return false;
        body = bytes[..start];
        // The digest is compared as lower-case hex text, the form ReplayWriter.Finish writes;
        // upper case or another length does not match.
        var expected = Convert.ToHexStringLower(SHA256.HashData(body));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(last["check ".Length..]));
    }

    /// <summary>
    /// Each call to Value uses up one line, so moving one of these reads breaks the ones after it.
    /// </summary>
    private static ReplayHeader? ReadHeader(LineReader reader, string version)
    {
        if (Int(reader.Value("seed"), int.MinValue, int.MaxValue) is not { } seed) return null;
        var levelText = reader.Value("level");
        // A dash means no level was given and stays null; otherwise the level must be a number
        // from 1 up, and a missing line is refused.
        int? level = null;
        if (levelText != "-")
        {
            level = Int(levelText, 1, int.MaxValue);
            if (level == null) return null;
        }
        if (Flag(reader.Value("autoplay")) is not { } autoplay) return null;
        if (Flag(reader.Value("demo-soldiers")) is not { } demoSoldiers) return null;
        if (Flag(reader.Value("debug")) is not { } debug) return null;
        var size = reader.Value("size")?.Split(' ');
        // Exactly two whole numbers, at least 160 by 120: '1280 720' passes, '100 720' does not.
        if (size is not { Length: 2 } || Int(size[0], 160, 32767) is not { } width || Int(size[1], 120, 32767) is not { } height) return null;
        var prefsText = reader.Value("prefs");
        byte[]? prefs = null;
        // A dash means that no settings were stored and leaves prefs null; text that is not base64
        // refuses the header.
        if (prefsText != "-")
        {
            try
            {
                prefs = Convert.FromBase64String(prefsText ?? "");
            }
            catch (FormatException)
            {
                return null;
            }
        }
        return new ReplayHeader
        {
            GameVersion = version,
            Seed = seed,
            Level = level,
            Autoplay = autoplay,
            DemoSoldiers = demoSoldiers,
            Debug = debug,
            Width = width,
            Height = height,
            Preferences = prefs,
        };
    }

    /// <summary>
    /// The form is frame, kind, then the values of that kind. Each case fixes the number of parts,
    /// so a doubled or trailing space is refused too. Must accept what ReplayWriter.Write produces.
    /// </summary>
    private static RecordedInput? ReadEvent(string[] parts, int lastFrame)
    {
        if (parts.Length < 3 || Int(parts[0], lastFrame, int.MaxValue) is not { } frame) return null;
        switch (parts[1])
        {
            // The window can shrink during a run, so the minimum here is 1, not the header's 160
            // by 120.
            case "screen" when parts.Length == 4 && Int(parts[2], 1, 32767) is { } w && Int(parts[3], 1, 32767) is { } h:
                return new RecordedInput(frame, RecordedInputKind.Screen, X: w, Y: h);
            case "pointer" when parts.Length == 4 && Float(parts[2]) is { } x && Float(parts[3]) is { } y:
                return new RecordedInput(frame, RecordedInputKind.Pointer, X: x, Y: y);
            case "button" when parts.Length == 4 && Int(parts[2], 0, 2) is { } button && Flag(parts[3]) is { } down:
                return new RecordedInput(frame, RecordedInputKind.Button, button, down);
            // Keys are matched by exact name, and None is refused by ReplayKeys.
            case "key" when parts.Length == 4 && ReplayKeys.TryParse(parts[2], out var key) && Flag(parts[3]) is { } down:
                return new RecordedInput(frame, RecordedInputKind.Key, (int)key, down);
            case "wheel" when parts.Length == 3 && Float(parts[2]) is { } delta:
                return new RecordedInput(frame, RecordedInputKind.Wheel, X: delta);
            // One UTF-16 unit as exactly four hex digits: '0041' gives 65, the letter A.
            case "char" when parts.Length == 3 && parts[2].Length == 4
                && ushort.TryParse(parts[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit):
                return new RecordedInput(frame, RecordedInputKind.Char, unit);
            default:
                return null;
        }
    }

    /// <summary>
    /// Null when the text is null, malformed, too large for an int or outside min to max, both
    /// included. A leading sign is allowed, spaces and group separators are not.
    /// </summary>
    private static int? Int(string? text, int min, int max) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : null;

    /// <summary>
    /// TryParse accepts NaN and infinity, so the finite test is what keeps them out of the input
    /// events.
    /// </summary>
    private static float? Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : null;

    private static bool? Flag(string? text) => text switch { "1" => true, "0" => false, _ => null };

    /// <summary>The lines of the file one by one, remembering where it is for the messages.</summary>
    private sealed class LineReader(string[] lines)
    {
        private int index = -1;

        public int Number => index + 1;
        public string Current => index >= 0 && index < lines.Length ? lines[index] : "";

        /// <summary>
        /// Moves on even when there is nothing left, so a failure at the end is numbered one past
        /// the last line.
        /// </summary>
        public string? Next() => ++index < lines.Length ? lines[index] : null;

        /// <summary>The rest of the next line when it starts with this key and a space, else null.</summary>
        public string? Value(string key)
        {
            // The line is used up even when the key does not match, so this cannot probe for an
            // optional line. For key 'seed', the line 'seed 42' gives '42'.
            var line = Next();
            return line != null && line.StartsWith(key + " ", StringComparison.Ordinal) ? line[(key.Length + 1)..] : null;
        }
    }
}
