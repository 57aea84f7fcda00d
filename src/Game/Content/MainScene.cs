using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Content;

/// <summary>Composes the scene "Main": the services, the camera rig, the UI camera and the canvas.</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Register() => Scenes.Register(Name, Compose);

    public static void Compose()
    {
        _ = new SceneObject("Services");
    }
}
