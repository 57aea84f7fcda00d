using System.Collections;
using Turnkeep.Engine.Routines;

namespace Turnkeep.Game.Extensions;

/// <summary>
/// The routine of one <see cref="Run.After"/>: one wait, then the call. Once the call has returned it
/// goes back to its spares; a wait dropped with its scene, or a call that threw, is simply left behind.
/// </summary>
internal sealed class DelayedCall(Stack<DelayedCall> spares) : IEnumerator
{
    private readonly WaitSeconds wait = new(0f);
    private Action? action;
    private bool waiting;

    /// <summary>The wait, from the first step on.</summary>
    public object? Current => waiting ? wait : null;

    public void Arm(float delay, Action? call)
    {
        wait.Seconds = delay;
        action = call;
        waiting = false;
    }

    public bool MoveNext()
    {
        if (!waiting)
        {
            waiting = true;
            return true;
        }
        waiting = false;
        var call = action;
        action = null;
        call?.Invoke();
        spares.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
