/*
 * Limits how much work runs at once by letting a fixed set of workers share two queues. Each
 * queued item releases the semaphore once, so a woken worker has an item to take, and it looks in
 * the urgent queue first; work already running is not interrupted.
 */
using System.Collections.Concurrent;

namespace Turnkeep.Balance;

/// <summary>Runs queued work on a fixed number of workers; work queued with <see cref="First"/> goes before work queued with <see cref="Later"/>.</summary>
public sealed class RunQueue : IDisposable
{
    private readonly ConcurrentQueue<Func<Task>> urgent = new();
    private readonly ConcurrentQueue<Func<Task>> relaxed = new();
    private readonly SemaphoreSlim queued = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task[] workers;

    public RunQueue(int workers) => this.workers = Enumerable.Range(0, workers).Select(_ => Task.Run(Work)).ToArray();

    public Task<T> First<T>(Func<Task<T>> work) => Enqueue(urgent, work);

    public Task<T> Later<T>(Func<Task<T>> work) => Enqueue(relaxed, work);

    private Task<T> Enqueue<T>(ConcurrentQueue<Func<Task>> queue, Func<Task<T>> work)
    {
        // Keeps the awaiting caller's next steps off the worker that completes the task.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        queue.Enqueue(async () =>
        {
            // A failure goes to the caller's task, so the worker survives it and takes the next
            // item.
            try { done.SetResult(await work()); }
            catch (Exception e) { done.SetException(e); }
        });
        queued.Release();
        return done.Task;
    }

    private async Task Work()
    {
        while (true)
        {
            try { await queued.WaitAsync(stop.Token); }
            catch (OperationCanceledException) { return; }
            if (urgent.TryDequeue(out var work) || relaxed.TryDequeue(out work)) await work();
        }
    }

    /// <summary>
    /// Waits for running work, but drops what is still queued, so await the returned tasks first.
    /// </summary>
    public void Dispose()
    {
        stop.Cancel();
        try { Task.WaitAll(workers); }
        catch (AggregateException) { }
        stop.Dispose();
        queued.Dispose();
    }
}
