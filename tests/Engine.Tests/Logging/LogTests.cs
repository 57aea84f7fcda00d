/*
 * Checks that a log whose file cannot be written keeps going without throwing, and reports the
 * trouble in a single line on standard error. One test feeds the log a stream that fails on
 * demand, the other a file on a small disk that is then filled up. Both swap Console.Error for a
 * string writer while logging and put it back in a finally block.
 */
using Turnkeep.Engine.Diagnostics;
using Turnkeep.Engine.Tests.Support;
using Turnkeep.Testing;

namespace Turnkeep.Engine.Tests.Logging;

/// <summary>
/// Console.Error is shared by the whole process, so tests that swap it must not overlap; xUnit runs
/// the tests of one collection one after another.
/// </summary>
[Collection(ConsoleCapture.Name)]
public sealed class LogTests : EngineTest
{
    /// <summary>A log file on a full disk: its writes, its flushes, or both fail.</summary>
    private sealed class FailingStream(bool failWrite, bool failFlush) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (failWrite) throw new IOException("No space left on device", 28);
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (failWrite) throw new IOException("No space left on device", 28);
            base.Write(buffer);
        }

        public override void Flush()
        {
            if (failFlush) throw new IOException("No space left on device", 28);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ALogThatCannotBeWrittenStopsQuietlyAfterOneLine(bool failWrite, bool failFlush)
    {
        var standardError = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Log.WriteTo(new FailingStream(failWrite, failFlush));

            Log.Message("first");
            Log.Warning("second");
            Log.Message("third");
            Log.CloseFile();
            // Opening and closing another file must not add to the one line already captured.
            Log.OpenFile(Path.Combine(TempFolder, "turnkeep.log"));
            Log.CloseFile();
        }
        finally
        {
            Console.SetError(standardError);
        }

        var lines = captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("log file could not be written", lines[0], StringComparison.Ordinal);
        // The in-memory list keeps all three messages though the stream failed, and holds nothing
        // else, not even the failure notice.
        Assert.Equal(["first", "second", "third"], Log.Recent.Select(e => e.Text));
    }

    [SmallDiskFact]
    public void ALogFileOnAFullDiskNeverThrows()
    {
        using var disk = new SmallDisk();
        var standardError = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Log.OpenFile(Path.Combine(disk.Folder, "turnkeep.log"));
            // Filled only after the file is open, so it is the later writes that fail: 2000 lines
            // of at least 60 characters each.
            disk.Fill();
            for (var i = 0; i < 2000; i++) Log.Message("a line long enough to fill the last free block of the disk " + i);
            Log.CloseFile();
        }
        finally
        {
            Console.SetError(standardError);
            Log.CloseFile();
        }

        Assert.Single(captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
