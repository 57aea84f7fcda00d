using System.Globalization;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Input;
using Turnkeep.Engine.Storage;

namespace Turnkeep.Scripting;

/// <summary>
/// A scripted play read from a text file (the --script option), one event per line:
/// <c>SECONDS EVENT [ARGS]</c>, where SECONDS is game time and EVENT is one of
/// <c>down X Y</c>, <c>move X Y</c>, <c>up</c>, <c>tap X Y</c> (pixels from the window's top left)
/// or <c>key NAME</c> (a key of <see cref="Key"/> pressed for one frame). Blank lines and text after
/// '#' are ignored; a line that cannot be read is logged and skipped.
/// </summary>
public sealed class InputScript
{
    public const int MaxEvents = 10000;

    public enum Kind
    {
        Down,
        Move,
        Up,
        Tap,
        Key,
    }

    public readonly record struct Step(double Time, Kind Kind, float X, float Y, Key Key);

    private InputScript(List<Step> steps) => Steps = steps;

    /// <summary>The events in time order (lines of equal time keep their order).</summary>
    public IReadOnlyList<Step> Steps { get; }

    /// <summary>Reads a script file; null (logged) when it is missing, not a regular file, too large or unreadable.</summary>
    public static InputScript? Load(string path)
    {
        var read = BoundedFile.Read(path);
        var problem = read.Status switch
        {
            FileReadStatus.Read => null,
            FileReadStatus.Missing => "was not found",
            FileReadStatus.TooLarge => $"is larger than {BoundedFile.MaxBytes} bytes",
            _ => $"could not be read ({read.Reason})",
        };
        if (problem == null) return Parse(read.Text!.Split('\n'));
        Log.Error($"The input script '{path}' {problem}; the game runs without it.");
        return null;
    }

    public static InputScript Parse(IEnumerable<string> lines)
    {
        var steps = new List<Step>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            if (steps.Count >= MaxEvents)
            {
                Log.Warning($"Input script: more than {MaxEvents} events; the rest is ignored.");
                break;
            }
            if (TryParse(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), out var step)) steps.Add(step);
            else Log.Warning($"Input script line {number} is not understood and is skipped: '{line}'.");
        }
        var ordered = steps.Select((s, i) => (s, i)).OrderBy(p => p.s.Time).ThenBy(p => p.i).Select(p => p.s).ToList();
        return new InputScript(ordered);
    }

    private static bool TryParse(string[] parts, out Step step)
    {
        step = default;
        if (parts.Length < 2 || !TryNumber(parts[0], out var time) || time < 0) return false;
        var kind = parts[1].ToLowerInvariant();
        switch (kind)
        {
            case "up" when parts.Length == 2:
                step = new Step(time, Kind.Up, 0, 0, Key.None);
                return true;
            case "key" when parts.Length == 3 && Enum.TryParse<Key>(parts[2], true, out var key) && key != Key.None && Enum.IsDefined(key):
                step = new Step(time, Kind.Key, 0, 0, key);
                return true;
            case "down" or "move" or "tap" when parts.Length == 4 && TryNumber(parts[2], out var x) && TryNumber(parts[3], out var y):
                var k = kind == "down" ? Kind.Down : kind == "move" ? Kind.Move : Kind.Tap;
                step = new Step(time, k, (float)x, (float)y, Key.None);
                return true;
            default:
                return false;
        }
    }

    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
