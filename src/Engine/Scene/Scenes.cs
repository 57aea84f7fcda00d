using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Scene;

/// <summary>Named scene compositions. Loading replaces the whole scene at the end of the current frame.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Action> Compositions = new();

    public static void Register(string name, Action compose)
    {
        lock (Compositions) Compositions[name] = compose;
    }

    public static bool IsRegistered(string name)
    {
        lock (Compositions) return Compositions.ContainsKey(name);
    }

    internal static Action? Get(string name)
    {
        lock (Compositions) return Compositions.TryGetValue(name, out var c) ? c : null;
    }

    /// <summary>Replaces the scene at the end of this frame; <paramref name="betweenScenes"/> runs after the old one is gone.</summary>
    public static void Load(string name, Action? betweenScenes = null) => World.Current.RequestSceneLoad(name, betweenScenes);

    public static string ActiveName => World.Current.Scene.Name;
}
