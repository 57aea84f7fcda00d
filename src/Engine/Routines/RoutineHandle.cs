/*
 * Pairs a pooled routine with the generation it had when started, so a handle can tell its own run
 * from a later one on the same object.
 */
namespace Turnkeep.Engine.Routines;

/// <summary>Identifies one started routine; stale handles (of routines that ended) are harmless.</summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine, int generation)
    {
        Routine = routine;
        Generation = generation;
    }

    internal Routine? Routine { get; }
    internal int Generation { get; }

    /// <summary>
    /// Reset raises the generation: a handle taken at 3 stays false once the routine reaches 4,
    /// even if reused. A default handle has no routine and is false too.
    /// </summary>
    public bool IsRunning => Routine != null && Routine.Generation == Generation && Routine.Running;

    public bool Equals(RoutineHandle other) => Routine == other.Routine && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Routine, Generation);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
