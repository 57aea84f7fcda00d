using System.Collections.Concurrent;
using System.Reflection;
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Animation;

/// <summary>
/// Finds and calls, by name, the parameterless operations that animation events name on the
/// behaviours of one object. Methods are looked up once per type; the bound calls are kept per
/// object and built again only when its components change.
/// </summary>
internal sealed class EventReceivers
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly Dictionary<string, Action?> calls = new(StringComparer.Ordinal);
    private readonly List<Behaviour> behaviours = new();
    private int componentCount = -1;

    /// <summary>Calls the operation on every behaviour of the object that has it.</summary>
    public void Call(SceneObject owner, string operation)
    {
        if (owner.Components.Count != componentCount)
        {
            calls.Clear();
            componentCount = owner.Components.Count;
        }
        if (!calls.TryGetValue(operation, out var call))
        {
            call = Bind(owner, operation);
            calls[operation] = call;
        }
        call?.Invoke();
    }

    private Action? Bind(SceneObject owner, string operation)
    {
        behaviours.Clear();
        owner.GetComponents(behaviours);
        Action? call = null;
        foreach (var b in behaviours)
        {
            var method = Resolve(b.GetType(), operation);
            if (method != null) call += method.CreateDelegate<Action>(b);
        }
        behaviours.Clear();
        if (call == null) Log.Warning($"Animation event '{operation}' on '{owner.Name}' found no behaviour with that operation.");
        return call;
    }

    private static MethodInfo? Resolve(Type type, string operation)
    {
        if (Methods.TryGetValue((type, operation), out var method)) return method;
        for (var t = type; t != null && method == null; t = t.BaseType)
        {
            method = t.GetMethod(operation, Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        }
        if (method != null && method.ReturnType != typeof(void)) method = null;
        Methods[(type, operation)] = method;
        return method;
    }
}
