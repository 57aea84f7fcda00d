namespace Turnkeep.Engine.Scene;

/// <summary>The process-wide register of object templates, looked up by the names data assets use.</summary>
public static class Templates
{
    private static readonly Dictionary<string, ObjectTemplate> ByName = new();

    public static ObjectTemplate Register(string name, Func<SceneObject> build)
    {
        var template = new ObjectTemplate(name, build);
        lock (ByName) ByName[name] = template;
        return template;
    }

    public static ObjectTemplate? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (ByName) return ByName.TryGetValue(name, out var t) ? t : null;
    }

    public static IReadOnlyCollection<string> Names
    {
        get { lock (ByName) return ByName.Keys.ToArray(); }
    }
}
