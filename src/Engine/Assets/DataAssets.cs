using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Assets;

/// <summary>The current world's data assets (see <see cref="AssetCache"/>).</summary>
public static class DataAssets
{
    private static AssetCache Cache => World.Current.Assets;

    /// <summary>The resources folder; next to the binaries unless set.</summary>
    public static string Root
    {
        get => Cache.Root;
        set => Cache.Root = value;
    }

    public static T? Load<T>(string resourcePath) where T : class => Cache.Load<T>(resourcePath);

    public static List<(string Path, T Asset)> LoadAll<T>(string folder) where T : class => Cache.LoadAll<T>(folder);

    public static bool Exists(string resourcePath) => Cache.Exists(resourcePath);

    /// <summary>Puts an asset in the cache under a path (tests and code-built designer data).</summary>
    public static void Provide<T>(string resourcePath, T? asset) where T : class => Cache.Provide(resourcePath, asset);

    public static void ClearCache() => Cache.ClearCache();
}
