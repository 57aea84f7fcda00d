using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Physics;

/// <summary>Finds the active behaviours of an object that implement a listener interface, without allocating.</summary>
internal sealed class ListenerCalls<T> where T : class
{
    private readonly List<T> found = new();

    /// <summary>Calls each listener of the object; an exception in one is reported and the others still hear.</summary>
    public void Notify<TArg>(World world, SceneObject target, TArg argument, Action<T, TArg> call, string what)
    {
        if (!target.Exists) return;
        found.Clear();
        target.GetComponents(found);
        for (var i = 0; i < found.Count; i++)
        {
            var listener = found[i];
            if (listener is Behaviour behaviour && !behaviour.IsActiveAndEnabled) continue;
            try
            {
                call(listener, argument);
            }
            catch (Exception e)
            {
                world.ReportException(e, $"{what} on '{target.Name}'");
            }
        }
        found.Clear();
    }
}
