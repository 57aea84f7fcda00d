namespace Turnkeep.Engine.Physics;

/// <summary>
/// The named layers of scene objects (SceneObject.Layer holds the number). "Default" is 0; the engine
/// names "IgnoreSelf", "UI", "UnderUI" and "Ground"; the game adds its own through <see cref="NameToLayer"/>.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreSelf = 1;
    public const int UI = Rendering.RenderLayers.UI;
    public const int Ground = 3;
    public const int UnderUi = Rendering.RenderLayers.UnderUi;

    private static readonly string?[] Names = CreateNames();

    /// <summary>The layer of the name, registering a new name on the first free layer; -1 for an empty name or when all layers are taken.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        var free = -1;
        for (var i = 0; i < Count; i++)
        {
            if (Names[i] == name) return i;
            if (free < 0 && Names[i] == null) free = i;
        }
        if (free < 0)
        {
            Diagnostics.Log.Warning($"No free layer for '{name}'; all {Count} are named.");
            return -1;
        }
        Names[free] = name;
        return free;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] ?? "" : "";

    private static string?[] CreateNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[IgnoreSelf] = "IgnoreSelf";
        names[UI] = "UI";
        names[Ground] = "Ground";
        names[UnderUi] = "UnderUI";
        return names;
    }
}
