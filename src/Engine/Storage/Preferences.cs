using System.Text.Json;
using System.Text.Json.Nodes;
using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Storage;

/// <summary>
/// The preference store: 32-bit integers and floats by key, with defaults for absent keys. A write is
/// seen at once by every reader; the file (prefs.json in the data folder) is written soon after a
/// change, with changes close together coalesced into one write, and at scene load and exit.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";
    public const double SaveDelay = 0.25;

    private static readonly Dictionary<string, int> Ints = new();
    private static readonly Dictionary<string, float> Floats = new();
    private static bool loaded;
    private static bool dirty;
    private static double dirtySince = -1;
    private static double lastTick;

    public static int SaveCount { get; private set; }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return Floats.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Ints.ContainsKey(key) || Floats.ContainsKey(key);
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        Floats.Remove(key);
        if (Ints.TryGetValue(key, out var old) && old == value) return;
        Ints[key] = value;
        MarkDirty();
    }

    public static void SetFloat(string key, float value)
    {
        EnsureLoaded();
        Ints.Remove(key);
        if (Floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        Floats[key] = value;
        MarkDirty();
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Ints.Remove(key) | Floats.Remove(key)) MarkDirty();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Ints.Clear();
        Floats.Clear();
        MarkDirty();
    }

    /// <summary>Called every frame with a steadily rising clock; writes the file once changes have settled.</summary>
    public static void Tick(double now)
    {
        lastTick = now;
        if (!dirty) return;
        if (dirtySince < 0) dirtySince = now;
        if (now - dirtySince >= SaveDelay) Save();
    }

    public static void Save()
    {
        if (!dirty) return;
        var root = new JsonObject();
        foreach (var (k, v) in Ints.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        foreach (var (k, v) in Floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[k] = new JsonObject { ["float"] = v };
        }
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        if (DataFolder.WriteText(FileName, text))
        {
            dirty = false;
            dirtySince = -1;
            SaveCount++;
        }
    }

    /// <summary>Forgets what is in memory and reads the file again on next use (a new process, in tests).</summary>
    public static void Reset()
    {
        Ints.Clear();
        Floats.Clear();
        loaded = false;
        dirty = false;
        dirtySince = -1;
    }

    private static void MarkDirty()
    {
        if (!dirty) dirtySince = lastTick > 0 ? lastTick : -1;
        dirty = true;
    }

    private static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var text = DataFolder.ReadText(FileName);
        if (text == null) return;
        try
        {
            var node = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (key, value) in node)
            {
                switch (value)
                {
                    case JsonObject o when o["float"] is JsonValue f:
                        Floats[key] = f.GetValue<float>();
                        break;
                    case JsonValue v:
                        Ints[key] = v.GetValue<int>();
                        break;
                    default:
                        throw new JsonException($"key '{key}' has no number");
                }
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Ints.Clear();
            Floats.Clear();
            Log.Warning($"Preferences in '{DataFolder.FullPath(FileName)}' could not be read ({e.Message}); using defaults. The file was kept as {FileName}.corrupt.");
            DataFolder.SetAside(FileName);
        }
    }
}
