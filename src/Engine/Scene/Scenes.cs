using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Scene;

/// <summary>The current world's scene compositions. Loading replaces the whole scene at the end of the current frame.</summary>
public static class Scenes
{
    public static void Register(string name, Action compose) => World.Current.Scenes.Register(name, compose);

    public static bool IsRegistered(string name) => World.Current.Scenes.IsRegistered(name);

    /// <summary>Replaces the scene at the end of this frame; <paramref name="betweenScenes"/> runs after the old one is gone.</summary>
    public static void Load(string name, Action? betweenScenes = null) => World.Current.RequestSceneLoad(name, betweenScenes);

    public static string ActiveName => World.Current.Scene.Name;
}
