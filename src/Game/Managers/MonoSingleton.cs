using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Managers;

/// <summary>
/// A scene component of which there is one: found in the scene on first use, or created on an object
/// named after the class. Forgotten when its object is destroyed, so a reloaded scene finds its own;
/// a subclass that overrides <see cref="OnDestroyed"/> calls the base.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    private static T? instance;
    private static World? instanceWorld;

    public static T Instance
    {
        get
        {
            if (instance != null && instance.Exists && instanceWorld == World.Current) return instance;
            var world = World.Current;
            var found = world.Scene.FindFirst<T>();
            if (found == null)
            {
                // Adding the component runs its creation hook, which may ask for Instance and find it itself.
                found = new SceneObject(typeof(T).Name).AddComponent<T>();
            }
            instance = found;
            instanceWorld = world;
            return found;
        }
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
            instanceWorld = null;
        }
    }
}
