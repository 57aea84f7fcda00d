/*
 * Maps scene names to the actions that compose them, with one lock on the dictionary guarding
 * registration and both lookups.
 */
namespace Turnkeep.Engine.Scene;

/// <summary>A world's named scene compositions.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action> Compositions = new();

    public void Register(string name, Action compose)
    {
        // Registering a name again replaces its earlier action.
        lock (Compositions) Compositions[name] = compose;
    }

    public bool IsRegistered(string name)
    {
        lock (Compositions) return Compositions.ContainsKey(name);
    }

    internal Action? Get(string name)
    {
        lock (Compositions) return Compositions.TryGetValue(name, out var c) ? c : null;
    }
}
