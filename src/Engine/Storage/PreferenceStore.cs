using System.Buffers;
using System.Text.Json;
using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Storage;

/// <summary>
/// A world's preference store: 32-bit integers and floats by key, with defaults for absent keys. A write is
/// seen at once by every reader; the file (prefs.json in the data folder) is written soon after a
/// change, with changes close together coalesced into one write, and at scene load and exit.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";
    public const double SaveDelay = 0.25;

    /// <summary>After a failed write the next try waits this long, so a full disk does not flood the log.</summary>
    public const double RetryDelay = 5.0;

    private readonly Dictionary<string, int> Ints = new();
    private readonly Dictionary<string, float> Floats = new();
    private readonly HashSet<string> ShapeWarned = new(StringComparer.Ordinal);
    private static readonly JsonWriterOptions FileLayout = new() { Indented = true };
    private static readonly Comparison<string> KeyOrder = string.CompareOrdinal;

    // Kept from save to save: a save builds the file in these and hands over one copy of it.
    private readonly List<string> sortedKeys = new();
    private readonly ArrayBufferWriter<byte> file = new(4096);
    private Utf8JsonWriter? fileWriter;

    // The file as read at start, until a copy of it has been kept aside for a value of the wrong kind.
    private byte[]? loadedFile;
    private readonly DataStore folder;
    private bool loaded;
    private bool dirty;
    private double saveDue = -1;
    private double lastTick;

    public PreferenceStore(DataStore folder) => this.folder = folder;

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        if (Ints.TryGetValue(key, out var v)) return v;
        if (Floats.ContainsKey(key)) WarnShape(key, "a float where a whole number is read");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        if (Floats.TryGetValue(key, out var v)) return v;
        if (Ints.ContainsKey(key)) WarnShape(key, "a whole number where a float is read");
        return defaultValue;
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return Ints.ContainsKey(key) || Floats.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        Floats.Remove(key);
        if (Ints.TryGetValue(key, out var old) && old == value) return;
        Ints[key] = value;
        MarkDirty();
    }

    /// <summary>Stores a float; NaN and infinities cannot be saved and are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preference '{key}' not set: {value} is not a finite number.");
            return;
        }
        EnsureLoaded();
        Ints.Remove(key);
        if (Floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        Floats[key] = value;
        MarkDirty();
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Ints.Remove(key) | Floats.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        Ints.Clear();
        Floats.Clear();
        MarkDirty();
    }

    /// <summary>Called every frame with a steadily rising clock; writes the file once changes have settled.</summary>
    public void Tick(double now)
    {
        // A clock that went back belongs to a new world: what was due on the old clock is due soon on this one.
        if (now < lastTick) saveDue = -1;
        lastTick = now;
        if (folder.TakeWriteFailure(FileName))
        {
            // The writer logged why; try again later with what is in memory then.
            dirty = true;
            saveDue = now + RetryDelay;
        }
        if (!dirty) return;
        if (saveDue < 0) saveDue = now + SaveDelay;
        if (now >= saveDue) Save();
    }

    /// <summary>Hands the current values to the background writer (see <see cref="DataStore.Flush"/>).</summary>
    public void Save()
    {
        if (!dirty) return;
        file.ResetWrittenCount();
        if (fileWriter == null) fileWriter = new Utf8JsonWriter(file, FileLayout);
        else fileWriter.Reset(file);
        // Whole numbers first, then floats, each in ordinal key order: { "key": 3, "other": { "float": 0.5 } }.
        fileWriter.WriteStartObject();
        foreach (var key in Sorted(Ints.Keys)) fileWriter.WriteNumber(key, Ints[key]);
        foreach (var key in Sorted(Floats.Keys))
        {
            fileWriter.WriteStartObject(key);
            fileWriter.WriteNumber("float", Floats[key]);
            fileWriter.WriteEndObject();
        }
        fileWriter.WriteEndObject();
        fileWriter.Flush();
        folder.WriteBytes(FileName, file.WrittenSpan);
        dirty = false;
        saveDue = -1;
        SaveCount++;
    }

    /// <summary>Forgets what is in memory and reads the file again on next use (a new process, in tests).</summary>
    public void Reset()
    {
        folder.Flush();
        folder.TakeWriteFailure(FileName);
        ShapeWarned.Clear();
        loadedFile = null;
        Ints.Clear();
        Floats.Clear();
        loaded = false;
        dirty = false;
        saveDue = -1;
        lastTick = 0;
    }

    private void MarkDirty() => dirty = true;

    private List<string> Sorted(ICollection<string> keys)
    {
        sortedKeys.Clear();
        sortedKeys.AddRange(keys);
        sortedKeys.Sort(KeyOrder);
        return sortedKeys;
    }

    /// <summary>A value of the other kind than the one asked for keeps its default; the file as it was is kept aside, once.</summary>
    private void WarnShape(string key, string shape)
    {
        if (!ShapeWarned.Add(key)) return;
        string? aside = null;
        if (loadedFile != null)
        {
            aside = folder.CopyAside(FileName, loadedFile);
            loadedFile = null;
        }
        Log.Warning($"Preference '{key}' holds {shape}; its default is used.{KeptAs(aside)}");
    }

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var read = folder.Read(FileName);
        var where = folder.FullPath(FileName);
        switch (read.Status)
        {
            case FileReadStatus.Missing:
                return;
            case FileReadStatus.Unreadable:
                Log.Warning($"Preferences in '{where}' could not be read ({read.Reason}); play goes on with the defaults and the file is not written over in this run.");
                return;
            case FileReadStatus.Read:
                loadedFile = read.Bytes;
                ReadKeys(read.Bytes!, read.Text!, where);
                return;
            default:
                var aside = folder.SetAside(FileName);
                Log.Warning($"Preferences in '{where}' could not be read ({read.Reason}); using defaults.{KeptAs(aside)}");
                return;
        }
    }

    /// <summary>Each key on its own: a key whose value cannot be read keeps its default, the others are kept.</summary>
    private void ReadKeys(byte[] original, string text, string where)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            SetAsideWhole(where, e.Message);
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAsideWhole(where, "it does not hold an object of keys");
                return;
            }
            var bad = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var key = property.Name;
                if (bad.ContainsKey(key)) continue;
                if (Ints.Remove(key) | Floats.Remove(key))
                {
                    bad[key] = "it appears more than once";
                    continue;
                }
                var problem = ReadValue(key, property.Value);
                if (problem != null) bad[key] = problem;
            }
            if (bad.Count == 0) return;
            var aside = folder.CopyAside(FileName, original);
            loadedFile = null;
            foreach (var (key, why) in bad)
            {
                Log.Warning($"Preference '{key}' in '{where}' could not be read ({why}); its default is used.{KeptAs(aside)}");
            }
            // The next save leaves the unreadable keys out of the file.
            MarkDirty();
        }
    }

    /// <summary>Stores one value: a whole number, or a float in the form {"float": number}; else why not.</summary>
    private string? ReadValue(string key, JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number when value.TryGetInt32(out var whole):
                Ints[key] = whole;
                return null;
            case JsonValueKind.Number:
                return $"{value.GetRawText()} is not a 32-bit whole number";
            case JsonValueKind.Object:
                var fields = 0;
                JsonElement number = default;
                foreach (var field in value.EnumerateObject())
                {
                    fields++;
                    if (field.Name == "float") number = field.Value;
                }
                if (fields == 1 && number.ValueKind == JsonValueKind.Number && number.TryGetSingle(out var f) && float.IsFinite(f))
                {
                    Floats[key] = f;
                    return null;
                }
                return $"{Shorten(value.GetRawText())} is not a float of the form {{\"float\": number}}";
            default:
                return $"{Shorten(value.GetRawText())} is not a number";
        }
    }

    private void SetAsideWhole(string where, string why)
    {
        var aside = folder.SetAside(FileName);
        Log.Warning($"Preferences in '{where}' could not be read ({why}); using defaults.{KeptAs(aside)}");
    }

    private string KeptAs(string? aside) =>
        aside != null ? $" The file was kept as {aside}." : "";

    private string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}
