using System.Collections;
using Turnkeep.Engine.Scene;

namespace Turnkeep.Engine.Routines;

/// <summary>One running routine: its host, a stack of nested sequences and what it waits for.</summary>
internal sealed class Routine
{
    public readonly Stack<IEnumerator> Stack = new();
    public Behaviour? Host;
    public int Generation;
    public bool Running;
    public int ResumeFrame;
    public double ResumeTime;
    public Func<bool>? Until;
    public RoutineHandle AwaitedRoutine;

    public void Reset()
    {
        Stack.Clear();
        Host = null;
        Running = false;
        Until = null;
        AwaitedRoutine = default;
        Generation++;
    }
}
