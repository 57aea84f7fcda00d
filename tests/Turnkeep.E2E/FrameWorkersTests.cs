using Turnkeep.Engine.Raylib.Rendering;

namespace Turnkeep.E2E;

/// <summary>
/// The frame's helper threads run every part of every job exactly once, however many helpers and
/// parts, back to back or started while the caller goes on; a part that throws is reported to the
/// caller once all parts have ended, and the workers go on with the next job.
/// </summary>
public class FrameWorkersTests
{
    private sealed class Counting : IPartedJob
    {
        public readonly int[] Runs;
        public int ThrowAt = -1;

        public Counting(int parts) => Runs = new int[parts];

        public void RunPart(int part)
        {
            Interlocked.Increment(ref Runs[part]);
            if (part == ThrowAt) throw new InvalidOperationException("part failed");
        }
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(3, 7)]
    [InlineData(3, 500)]
    public void Every_part_runs_once_in_every_job(int helpers, int parts)
    {
        using var workers = new FrameWorkers(helpers);
        for (var job = 0; job < 200; job++)
        {
            var work = new Counting(parts);
            if (job % 2 == 0) workers.Run(work, parts);
            else
            {
                workers.Start(work, parts);
                workers.Finish();
            }
            Assert.All(work.Runs, runs => Assert.Equal(1, runs));
        }
    }

    [Fact]
    public void A_part_that_throws_is_reported_after_the_others_and_the_next_job_runs()
    {
        using var workers = new FrameWorkers(3);
        var failing = new Counting(64) { ThrowAt = 10 };
        Assert.Throws<InvalidOperationException>(() => workers.Run(failing, 64));
        Assert.All(failing.Runs, runs => Assert.Equal(1, runs));
        var next = new Counting(64);
        workers.Run(next, 64);
        Assert.All(next.Runs, runs => Assert.Equal(1, runs));
    }

    [Fact]
    public void A_job_cannot_start_while_another_runs()
    {
        using var workers = new FrameWorkers(2);
        workers.Start(new Counting(4), 4);
        Assert.Throws<InvalidOperationException>(() => workers.Run(new Counting(4), 4));
        workers.Finish();
    }
}
