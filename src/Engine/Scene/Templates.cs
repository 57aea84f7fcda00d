/*
 * Forwards to the registry of whichever world is current at the call, keeping no state here.
 */
using Turnkeep.Engine.Runtime;

namespace Turnkeep.Engine.Scene;

/// <summary>The current world's object templates (see <see cref="TemplateRegistry"/>).</summary>
public static class Templates
{
    public static ObjectTemplate Register(string name, Func<SceneObject> build) => World.Current.Templates.Register(name, build);

    /// <summary>
    /// Null for a null, empty or unregistered name.
    /// </summary>
    public static ObjectTemplate? Find(string? name) => World.Current.Templates.Find(name);

    public static IReadOnlyCollection<string> Names => World.Current.Templates.Names;
}
