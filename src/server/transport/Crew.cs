using System.Collections.Concurrent;

namespace Kavrilo.Server;

/// <summary>
/// A fixed number of threads that take queued work in turn, so that no load can make the server start more threads: what
/// waits for them is queued, not given a thread of its own.
/// </summary>
sealed class Crew : IDisposable
{
    readonly BlockingCollection<Action> work = [];
    readonly Thread[] threads;

    public Crew(string name, int size)
    {
        threads = [.. Enumerable.Range(0, size).Select(_ => new Thread(Work) { IsBackground = true, Name = name })];
        Array.ForEach(threads, thread => thread.Start());
    }

    /// <summary>How many threads it has.</summary>
    public int Size => threads.Length;

    /// <summary>
    /// Runs the work on one of the crew's threads, and completes on a pool thread once it is done. Once the crew has stopped,
    /// the caller runs it.
    /// </summary>
    public Task<T> Run<T>(Func<T> job)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Job()
        {
            try
            {
                done.SetResult(job());
            }
            catch (Exception failure)
            {
                done.SetException(failure);
            }
        }

        if (!TryAdd(Job))
            Job();
        return done.Task;
    }

    public Task Run(Action job) => Run(() =>
    {
        job();
        return true;
    });

    public void Dispose()
    {
        work.CompleteAdding();
        foreach (Thread thread in threads)
        {
            if (thread != Thread.CurrentThread)
                thread.Join();
        }
    }

    bool TryAdd(Action job)
    {
        try
        {
            return work.TryAdd(job);
        }
        catch (InvalidOperationException)
        {
            // The crew has stopped.
            return false;
        }
    }

    void Work()
    {
        foreach (Action job in work.GetConsumingEnumerable())
            job();
    }
}
