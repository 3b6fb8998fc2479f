using System.Diagnostics;

namespace Kavrilo.Support;

/// <summary>
/// An honest player who keeps asking for heartbeats on a thread of his own while a test does something else, and notes how
/// long each answer took. An attack must leave him served as usual.
/// </summary>
public sealed class Bystander : IDisposable
{
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    readonly ProtocolClient client;
    readonly List<TimeSpan> answers = [];
    readonly CancellationTokenSource stopping = new();
    readonly Thread asking;
    Exception? failure;

    /// <param name="client">A logged-in client that nothing else uses until this is disposed.</param>
    public Bystander(ProtocolClient client)
    {
        this.client = client;
        asking = new Thread(Ask) { IsBackground = true, Name = "bystander" };
        asking.Start();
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
    }

    void Ask()
    {
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                long start = Stopwatch.GetTimestamp();
                client.Drain();
                answers.Add(Stopwatch.GetElapsedTime(start));
                stopping.Token.WaitHandle.WaitOne(Pause);
            }
        }
        catch (Exception thrown)
        {
            failure = thrown;
        }
    }
}
