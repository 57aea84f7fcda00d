namespace Turnkeep.Engine.Routines;

/// <summary>
/// Yielded from a routine: resume once this many seconds of game time have passed (never in the same
/// frame). The seconds are read when it is yielded, so a routine that waits often can keep one and set
/// it before each yield.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; set; }
}

/// <summary>Yielded from a routine: resume on the first frame in which the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
