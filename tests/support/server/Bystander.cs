using System.Diagnostics;

namespace Kavrilo.Support;

/// <summary>
/// An honest player who keeps asking for heartbeats on a thread of his own while a test does something else, one request
/// at a time, and notes how long each answer took. An attack must leave him served as usual.
/// </summary>
/// <remarks>
/// He is served before the attack begins, as the constructor waits for his first answer, and after it ends, as
/// <see cref="StopServed"/> waits for an answer to a request sent after it was called. Each read gives up after many
/// seconds, so an answer that never comes fails the test rather than hanging it; how fast he is served is measured by
/// the bench, not here.
/// </remarks>
public sealed class Bystander : IDisposable
{
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    /// <summary>Generous, so that a busy machine meets it; it only keeps a lost answer from hanging the test.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly ProtocolClient client;
    readonly List<TimeSpan> answers = [];
    readonly CancellationTokenSource stopping = new();
    readonly ManualResetEventSlim firstAnswer = new();
    readonly Thread asking;
    int asked;
    volatile int askedWhenStopped = int.MaxValue;
    Exception? failure;

    /// <param name="client">A logged-in client that nothing else uses until this is disposed.</param>
    public Bystander(ProtocolClient client)
    {
        this.client = client;
        asking = new Thread(Ask) { IsBackground = true, Name = "bystander" };
        asking.Start();
        if (!firstAnswer.Wait(Patience) || failure is not null)
            throw new InvalidOperationException("The bystander was not served before the test began.", failure);
    }

    /// <summary>
    /// The one check of an attack test: stops asking once a request sent after this call was answered, and returns how
    /// many of his requests were answered, each in its turn; throws if any went unanswered or failed.
    /// </summary>
    public int StopServed()
    {
        askedWhenStopped = Volatile.Read(ref asked);
        asking.Join();
        if (failure is not null)
            throw new InvalidOperationException("The bystander was not served.", failure);
        if (answers.Count != asked || answers.Count <= askedWhenStopped)
            throw new InvalidOperationException(
                $"The bystander asked {asked} times, got {answers.Count} answers, and none after the test's end.");
        return answers.Count;
    }

    /// <summary>Stops asking, and returns how long each answer took; throws whatever went wrong on the way.</summary>
    public IReadOnlyList<TimeSpan> Stop()
    {
        stopping.Cancel();
        asking.Join();
        if (failure is not null)
            throw new InvalidOperationException("The bystander was not served.", failure);
        return answers;
    }

    /// <summary>The slowest of the answers, after at least one came.</summary>
    public TimeSpan StopAndTakeSlowest()
    {
        IReadOnlyList<TimeSpan> taken = Stop();
        if (taken.Count == 0)
            throw new InvalidOperationException("The bystander got no answer at all.");
        return taken.Max();
    }

    public void Dispose()
    {
        stopping.Cancel();
        asking.Join();
        stopping.Dispose();
        firstAnswer.Dispose();
    }

    void Ask()
    {
        try
        {
            while (!stopping.IsCancellationRequested && answers.Count <= askedWhenStopped)
            {
                long start = Stopwatch.GetTimestamp();
                Interlocked.Increment(ref asked);
                client.Drain();
                answers.Add(Stopwatch.GetElapsedTime(start));
                firstAnswer.Set();
                stopping.Token.WaitHandle.WaitOne(Pause);
            }
        }
        catch (Exception thrown)
        {
            failure = thrown;
            firstAnswer.Set();
        }
    }
}
