using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Scene;

/// <summary>The current world's scene compositions. Loading replaces the whole scene at the end of the current frame.</summary>
public static class Scenes
{
    public static void Register(string name, Action compose) => World.Current.Scenes.Register(name, compose);

    public static bool IsRegistered(string name) => World.Current.Scenes.IsRegistered(name);

    public static void Load(string name) => World.Current.RequestSceneLoad(name);

    public static string ActiveName => World.Current.Scene.Name;
}
