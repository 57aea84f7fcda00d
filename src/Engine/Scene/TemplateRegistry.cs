namespace Turnkeep.Engine.Scene;

/// <summary>A world's register of object templates, looked up by the names data assets use.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, ObjectTemplate> ByName = new();

    public ObjectTemplate Register(string name, Func<SceneObject> build)
    {
        var template = new ObjectTemplate(name, build);
        lock (ByName) ByName[name] = template;
        return template;
    }

    public ObjectTemplate? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (ByName) return ByName.TryGetValue(name, out var t) ? t : null;
    }

    public IReadOnlyCollection<string> Names
    {
        get { lock (ByName) return ByName.Keys.ToArray(); }
    }
}
