using System.Numerics;

namespace Turnkeep.Engine.Scene;

/// <summary>
/// A named factory for a fresh object tree. The built root's local position, rotation and scale are
/// its placement relative to the parent it is instantiated under.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject> build;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Transform? parent = null)
    {
        var obj = build();
        if (parent != null) obj.Transform.SetParent(parent, worldStays: false);
        return obj;
    }

    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = Instantiate(parent);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    public override string ToString() => Name;
}
