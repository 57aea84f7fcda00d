using Raylib_cs;
using Turnkeep.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Turnkeep.Engine.Raylib.UI;

/// <summary>Sprite textures by name from assets/sprites (PNG), loaded once; a missing one is reported once and drawn as nothing.</summary>
internal static class UiTextures
{
    private static readonly Dictionary<string, Texture2D?> Cache = new();

    public static Texture2D? Get(string name)
    {
        if (Cache.TryGetValue(name, out var cached)) return cached;
        // Without a window (a measurement of the interface alone) there is nothing to load a texture into.
        if (!RL.IsWindowReady()) return null;
        Texture2D? result = null;
        var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "assets", "sprites"));
        var file = Path.GetFullPath(Path.Combine(root, name + ".png"));
        if (!file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"Sprite name '{name}' points outside the sprite folder; ignored.");
        }
        else if (!File.Exists(file))
        {
            Log.Warning($"Sprite '{name}' not found at '{file}'.");
        }
        else
        {
            var texture = RL.LoadTexture(file);
            if (RL.IsTextureValid(texture))
            {
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                result = texture;
            }
            else
            {
                Log.Warning($"Sprite '{name}' could not be read.");
            }
        }
        Cache[name] = result;
        return result;
    }

    public static void Unload()
    {
        foreach (var texture in Cache.Values)
        {
            if (texture is { } t) RL.UnloadTexture(t);
        }
        Cache.Clear();
    }
}
