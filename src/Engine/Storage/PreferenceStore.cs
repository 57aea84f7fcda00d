using System.Text.Json;
using System.Text.Json.Nodes;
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
        return Ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return Floats.TryGetValue(key, out var v) ? v : defaultValue;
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
        if (!dirty) return;
        if (saveDue < 0) saveDue = now + SaveDelay;
        if (now >= saveDue) Save();
    }

    public void Save()
    {
        if (!dirty) return;
        var root = new JsonObject();
        foreach (var (k, v) in Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        foreach (var (k, v) in Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[k] = new JsonObject { ["float"] = v };
        }
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        if (folder.WriteText(FileName, text))
        {
            dirty = false;
            saveDue = -1;
            SaveCount++;
        }
        else
        {
            saveDue = lastTick + RetryDelay;
        }
    }

    /// <summary>Forgets what is in memory and reads the file again on next use (a new process).</summary>
    public void Reset()
    {
        Ints.Clear();
        Floats.Clear();
        loaded = false;
        dirty = false;
        saveDue = -1;
        lastTick = 0;
    }

    private void MarkDirty() => dirty = true;

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var text = folder.ReadText(FileName);
        if (text == null) return;
        try
        {
            var node = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (key, value) in node)
            {
                switch (value)
                {
                    case JsonObject o when o["float"] is JsonValue f:
                        var number = f.GetValue<float>();
                        Floats[key] = float.IsFinite(number) ? number : throw new JsonException($"key '{key}' is not a finite number");
                        break;
                    case JsonValue v:
                        Ints[key] = v.GetValue<int>();
                        break;
                    default:
                        throw new JsonException($"key '{key}' has no number");
                }
            }
        }
        // Duplicate keys surface as ArgumentException when the object is walked.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            Ints.Clear();
            Floats.Clear();
            Log.Warning($"Preferences in '{folder.FullPath(FileName)}' could not be read ({e.Message}); using defaults. The file was kept as {FileName}.corrupt.");
            folder.SetAside(FileName);
        }
    }
}
