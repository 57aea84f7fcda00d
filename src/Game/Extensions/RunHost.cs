using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;
using Turnkeep.Game.Managers;

namespace Turnkeep.Game.Extensions;

/// <summary>
/// Where the game's delayed calls and returns wait: on the registry's object when the scene has one, else
/// on a small object of their own in the scene. Either goes with the scene, and the pending waits with it;
/// asking for a host never builds a registry.
/// </summary>
public sealed class RunHost : Behaviour
{
    public const string ObjectName = "Delayed Calls";

    public static Behaviour Current
    {
        get
        {
            if (ZelkManagers.Existing is { } registry) return registry;
            var scene = World.Current.Scene;
            return scene.FindFirst<RunHost>() ?? new SceneObject(ObjectName).AddComponent<RunHost>();
        }
    }
}
