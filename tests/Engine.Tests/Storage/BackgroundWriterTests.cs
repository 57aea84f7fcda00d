/*
 * Checks that BackgroundWriter writes only the newest waiting bytes for a path, and that a failure
 * can be taken once and is cleared by a later success.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Storage;

namespace Turnkeep.Engine.Tests.Storage;

public sealed class BackgroundWriterTests
{
    [Fact]
    public void TheNewestSnapshotOfAFileWinsAndFilesKeepTheOrderOfTheirNewestSnapshots()
    {
        var written = new List<string>();
        using var release = new ManualResetEventSlim();
        var writer = new BackgroundWriter((path, bytes) =>
        {
            // Blocks the first write, so the later submits pile up behind it and can replace one
            // another.
            if (path == "hold") release.Wait();
            lock (written) written.Add(path + "=" + (char)bytes[0]);
            return true;
        }, new LogBook());

        writer.Submit("hold", "h"u8.ToArray());
        // While the writer is held, these wait their turn.
        writer.Submit("a", "1"u8.ToArray());
        writer.Submit("b", "1"u8.ToArray());
        writer.Submit("a", "2"u8.ToArray());
        writer.Submit("c", "1"u8.ToArray());
        writer.Submit("a", "3"u8.ToArray());
        release.Set();
        writer.Flush();

        // The last "a" came after "c", so it moves behind it, and its two older snapshots are
        // never written.
        Assert.Equal(["hold=h", "b=1", "c=1", "a=3"], written);
    }

    [Fact]
    public void AFailedWriteIsToldOnceAndANewerSnapshotClearsIt()
    {
        var fail = true;
        var writer = new BackgroundWriter((_, _) => !fail, new LogBook());

        writer.Submit("/data/prefs.json", [1]);
        writer.Flush();
        Assert.True(writer.TakeFailure("/data", "prefs.json"));
        Assert.False(writer.TakeFailure("/data", "prefs.json"));

        writer.Submit("/data/prefs.json", [2]);
        writer.Flush();
        // The second failure is left untaken, so only the successful third write can have cleared
        // it.
        fail = false;
        writer.Submit("/data/prefs.json", [3]);
        writer.Flush();
        Assert.False(writer.TakeFailure("/data/prefs.json"));
    }
}
