using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Assets;

/// <summary>
/// A world's data assets: plain classes read from JSON under the resources folder by resource path
/// ("Managers/LevelManager" is resources/Managers/LevelManager.json). Each is loaded once and
/// cached for the life of the world, so its run-time fields survive a scene reload.
/// </summary>
public sealed class AssetCache
{
    private readonly Dictionary<(Type, string), object?> Cache = new();
    private string? root;

    private static JsonSerializerOptions jsonOptions = Options(new DefaultJsonTypeInfoResolver());

    /// <summary>How every data asset is read: public fields too, names in any case, comments and trailing commas allowed, enums by name.</summary>
    public static JsonSerializerOptions JsonOptions => jsonOptions;

    /// <summary>
    /// Puts readers written at build time (a source-generated context) ahead of the reflection reader,
    /// which still reads every type they do not cover. Call before the first asset is read.
    /// </summary>
    public static void UseReaders(IJsonTypeInfoResolver readers) =>
        jsonOptions = Options(JsonTypeInfoResolver.Combine(readers, new DefaultJsonTypeInfoResolver()));

    private static JsonSerializerOptions Options(IJsonTypeInfoResolver resolver) => new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
        TypeInfoResolver = resolver,
    };

    /// <summary>The resources folder; next to the binaries unless set.</summary>
    public string Root
    {
        get => root ??= Path.Combine(AppContext.BaseDirectory, "resources");
        set
        {
            root = value;
            lock (Cache) Cache.Clear();
        }
    }

    /// <summary>The asset at the path, or null (with a logged error) when it is missing or unreadable.</summary>
    public T? Load<T>(string resourcePath) where T : class
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((typeof(T), resourcePath), out var cached)) return (T?)cached;
            var asset = Read<T>(resourcePath);
            Cache[(typeof(T), resourcePath)] = asset;
            return asset;
        }
    }

    /// <summary>Every asset of the type directly in a folder, by file name order.</summary>
    public List<(string Path, T Asset)> LoadAll<T>(string folder) where T : class
    {
        var result = new List<(string, T)>();
        if (!IsSafe(folder))
        {
            Log.Error($"Resource folder '{folder}' is not allowed.");
            return result;
        }
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return result;
        foreach (var file in Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var resourcePath = folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file);
            var asset = Load<T>(resourcePath);
            if (asset != null) result.Add((resourcePath, asset));
        }
        return result;
    }

    public bool Exists(string resourcePath) => IsSafe(resourcePath) && File.Exists(FileOf(resourcePath));

    /// <summary>Puts an asset in the cache under a path (tests and code-built designer data).</summary>
    public void Provide<T>(string resourcePath, T? asset) where T : class
    {
        lock (Cache) Cache[(typeof(T), resourcePath)] = asset;
    }

    public void ClearCache()
    {
        lock (Cache) Cache.Clear();
    }

    /// <summary>Resource paths come from data files: only relative paths with '/' that stay under the resources folder.</summary>
    private static bool IsSafe(string resourcePath) =>
        !string.IsNullOrWhiteSpace(resourcePath)
        && !Path.IsPathRooted(resourcePath)
        && !resourcePath.Contains("..", StringComparison.Ordinal)
        && resourcePath.AsSpan().IndexOfAny('\\', '\0') < 0;

    private string FileOf(string resourcePath) =>
        Path.Combine(Root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".json");

    private T? Read<T>(string resourcePath) where T : class
    {
        if (!IsSafe(resourcePath))
        {
            Log.Error($"Resource path '{resourcePath}' is not allowed.");
            return null;
        }
        var file = FileOf(resourcePath);
        if (!File.Exists(file))
        {
            Log.Error($"Data asset '{resourcePath}' was not found at '{file}'.");
            return null;
        }
        try
        {
            var asset = JsonSerializer.Deserialize<T>(File.ReadAllText(file), JsonOptions);
            if (asset == null) Log.Error($"Data asset '{resourcePath}' is empty.");
            return asset;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Data asset '{resourcePath}' could not be read: {e.Message}");
            return null;
        }
    }
}
