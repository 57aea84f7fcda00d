using Turnkeep.Engine.Diagnostics;

namespace Turnkeep.Engine.Storage;

/// <summary>
/// Writes stored files off the game thread (on a pool thread while there is work, so an idle world
/// holds no thread), so that syncing to disk never holds up a frame. Only
/// the newest snapshot of a file is written (an older one still waiting is dropped), and files are
/// written in the order of their newest snapshots. <see cref="Flush"/> waits until everything handed
/// over is on disk.
/// </summary>
public sealed class BackgroundWriter
{
    private readonly object gate = new();
    private readonly List<(string Path, byte[] Bytes)> pending = new();
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly Func<string, byte[], bool> write;
    private bool draining;
    private int failures;

    private readonly LogBook log;

    /// <param name="write">Writes one file (off the game thread); false when it could not.</param>
    /// <param name="log">Where the writer reports a failure.</param>
    public BackgroundWriter(Func<string, byte[], bool> write, LogBook log)
    {
        this.write = write;
        this.log = log;
    }

    /// <summary>Hands a snapshot over; it replaces a snapshot of the same file that is still waiting.</summary>
    public void Submit(string path, byte[] bytes)
    {
        lock (gate)
        {
            for (var i = pending.Count - 1; i >= 0; i--)
            {
                if (pending[i].Path == path) pending.RemoveAt(i);
            }
            pending.Add((path, bytes));
            failed.Remove(path);
            Volatile.Write(ref failures, failed.Count);
            if (draining) return;
            draining = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    /// <summary>Waits until every snapshot handed over has been written (or has failed).</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (draining) Monitor.Wait(gate);
        }
    }

    /// <summary>Whether the newest snapshot of the file failed to be written; asking clears the mark.</summary>
    public bool TakeFailure(string path)
    {
        lock (gate)
        {
            var removed = failed.Remove(path);
            Volatile.Write(ref failures, failed.Count);
            return removed;
        }
    }

    /// <summary>As <see cref="TakeFailure(string)"/> for the file of that name in that folder, without building its path.</summary>
    public bool TakeFailure(string folder, string fileName)
    {
        if (Volatile.Read(ref failures) == 0) return false;
        lock (gate)
        {
            foreach (var path in failed)
            {
                if (path.Length == folder.Length + 1 + fileName.Length && path.StartsWith(folder, StringComparison.Ordinal)
                    && path.EndsWith(fileName, StringComparison.Ordinal))
                {
                    return TakeFailure(path);
                }
            }
            return false;
        }
    }

    /// <summary>Writes snapshots until none is waiting.</summary>
    private void Drain()
    {
        while (true)
        {
            string path;
            byte[] bytes;
            lock (gate)
            {
                if (pending.Count == 0)
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (path, bytes) = pending[0];
                pending.RemoveAt(0);
            }
            var ok = false;
            try
            {
                ok = write(path, bytes);
            }
            catch (Exception e)
            {
                // The writer must outlive any one file: a fault here is logged, never thrown.
                log.Error($"Saving '{path}' failed: {e}");
            }
            lock (gate)
            {
                // A newer snapshot already waiting will be tried on its own.
                if (!ok && !pending.Exists(p => p.Path == path)) failed.Add(path);
                Volatile.Write(ref failures, failed.Count);
            }
        }
    }
}
