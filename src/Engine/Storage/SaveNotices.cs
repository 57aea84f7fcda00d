namespace Turnkeep.Engine.Storage;

/// <summary>
/// Whether progress can be saved now, and why not: each stored file that failed to save holds a reason
/// in the player's words ("the disk is full") until it saves again. The interface asks
/// <see cref="TakeNotice"/> each frame to tell the player once, and again while the fault lasts.
/// Safe to use from the background writer.
/// </summary>
public sealed class SaveNotices
{
    /// <summary>A fault that lasts is told again after this many seconds.</summary>
    public const double RepeatAfter = 60.0;

    /// <summary>The key of a fault that concerns every file (writes refused for the whole folder).</summary>
    public const string WholeFolder = "*";

    private readonly object Gate = new();
    private readonly Dictionary<string, string> Problems = new(StringComparer.Ordinal);
    private string? told;
    private double toldAt = double.NegativeInfinity;

    /// <summary>The reason progress cannot be saved now, or null when every save has gone through.</summary>
    public string? Problem
    {
        get
        {
            lock (Gate) return CurrentLocked();
        }
    }

    public void Report(string fileName, string reason)
    {
        lock (Gate) Problems[fileName] = reason;
    }

    public void Clear(string fileName)
    {
        lock (Gate) Problems.Remove(fileName);
    }

    /// <summary>
    /// The text to show now ("Progress can't be saved: ..."), or null: a new fault is told at once, a
    /// fault that lasts again after <see cref="RepeatAfter"/> seconds of <paramref name="now"/>.
    /// </summary>
    public string? TakeNotice(double now)
    {
        lock (Gate)
        {
            var problem = CurrentLocked();
            if (problem == null)
            {
                told = null;
                return null;
            }
            // A clock that went back belongs to a new world: tell its player afresh.
            if (problem == told && now >= toldAt && now < toldAt + RepeatAfter) return null;
            told = problem;
            toldAt = now;
            return "Progress can't be saved: " + problem;
        }
    }

    /// <summary>Forgets every fault (a new process, in tests).</summary>
    public void Reset()
    {
        lock (Gate)
        {
            Problems.Clear();
            told = null;
            toldAt = double.NegativeInfinity;
        }
    }

    private string? CurrentLocked()
    {
        if (Problems.TryGetValue(WholeFolder, out var all)) return all;
        foreach (var reason in Problems.Values) return reason;
        return null;
    }
}
