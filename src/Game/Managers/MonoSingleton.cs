using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Game.Managers;

/// <summary>
/// A scene component of which there is one: found in the scene on first use, or created on an object
/// named after the class. Forgotten when its object is destroyed, so a reloaded scene finds its own;
/// a subclass that overrides <see cref="OnDestroyed"/> calls the base. Each world knows its own.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>, new()
{
    /// <summary>The one in the scene, or null when there is none; unlike <see cref="Instance"/> it never creates one.</summary>
    public static T? Existing
    {
        get
        {
            var world = World.Current;
            var slot = world.Service<InstanceSlot>();
            if (slot.Instance is { Exists: true } known) return known;
            slot.Instance = world.Scene.FindFirst<T>();
            return slot.Instance;
        }
    }

    public static T Instance
    {
        get
        {
            var found = Existing;
            if (found == null)
            {
                // Adding the component runs its creation hook, which may ask for Instance and find it itself.
                found = new SceneObject(typeof(T).Name).AddComponent<T>();
            }
            World.Current.Service<InstanceSlot>().Instance = found;
            return found;
        }
    }

    protected override void OnDestroyed()
    {
        var slot = World.Current.Service<InstanceSlot>();
        if (slot.Instance == this) slot.Instance = null;
    }

    private sealed class InstanceSlot
    {
        public T? Instance;
    }
}
