using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Storage;

/// <summary>The current world's preference store (see <see cref="PreferenceStore"/>).</summary>
public static class Preferences
{
    public const string FileName = PreferenceStore.FileName;
    public const double SaveDelay = PreferenceStore.SaveDelay;
    public const double RetryDelay = PreferenceStore.RetryDelay;

    public static PreferenceStore Store => World.Current.Preferences;

    public static int SaveCount => Store.SaveCount;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Hands the current values to the background writer (see <see cref="DataFolder.Flush"/>).</summary>
    public static void Save() => Store.Save();

    /// <summary>Forgets what is in memory and reads the file again on next use (a new process).</summary>
    public static void Reset() => Store.Reset();
}
