/*
 * Turns a method name into a reflected method and calls it on its host once enough game time has
 * passed. Schedule resolves the name and queues an entry, Cancel only marks entries, and Update
 * runs the due ones and then drops the marked ones. Because entries leave the list only at the end
 * of Update or through Clear, a called operation may schedule or cancel others during the walk.
 */
using System.Reflection;
using Turnkeep.Engine.Runtime;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Routines;

/// <summary>Calls a behaviour's parameterless operation by name after a delay of game time, on the main loop.</summary>
public sealed class DelayedCalls
{
    private struct Entry
    {
        public Behaviour Host;
        public string Operation;
        public MethodInfo Method;
        public double Due;
        public int EarliestFrame;
        public bool Cancelled;
    }

    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly World world;
    private readonly List<Entry> entries = new();

    internal DelayedCalls(World world) => this.world = world;

    /// <summary>
    /// Cancelled entries count too until the next Update drops them.
    /// </summary>
    public int Count => entries.Count;

    public void Schedule(Behaviour host, string operation, float delay)
    {
        var method = Resolve(host.GetType(), operation);
        if (method == null)
        {
            world.ReportWarning($"Delayed call ignored: {host.GetType().Name} has no operation '{operation}'.");
            return;
        }
        entries.Add(new Entry
        {
            Host = host,
            Operation = operation,
            Method = method,
            Due = world.Time.Time + Math.Max(0f, delay),
            EarliestFrame = world.Time.FrameCount + 1,
        });
    }

    public void Cancel(Behaviour host, string? operation)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Host == host && (operation == null || e.Operation == operation))
            {
                e.Cancelled = true;
                // Entry is a struct, so the mark must be written back to the list.
                entries[i] = e;
            }
        }
    }

    public bool IsPending(Behaviour host, string operation)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Host == host && e.Operation == operation) return true;
        }
        return false;
    }

    public void Clear() => entries.Clear();

    internal void Update()
    {
        var n = entries.Count;
        for (var i = 0; i < n && i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || world.Time.FrameCount < e.EarliestFrame || world.Time.Time + 1e-9 < e.Due) continue;
            // Marked before the call, so IsPending is already false inside the operation and it
            // can schedule itself again.
            e.Cancelled = true;
            entries[i] = e;
            if (!e.Host.Exists) continue;
            try
            {
                e.Method.Invoke(e.Host, null);
            }
            catch (TargetInvocationException ex)
            {
                world.ReportException(ex.InnerException ?? ex, $"delayed '{e.Operation}' on '{e.Host.Name}'");
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    private static MethodInfo? Resolve(Type type, string operation)
    {
        lock (MethodCache)
        {
            // A failed lookup is cached as null, so a missing name is searched by reflection once
            // per type.
            if (!MethodCache.TryGetValue((type, operation), out var method))
            {
                method = type.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                MethodCache[(type, operation)] = method;
            }
            return method;
        }
    }
}
