using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Kavrilo.Support;

/// <summary>
/// One more real client beside the test's own, playing on by itself on another thread. A lambda given to it runs there, so
/// <c>PlayerMgr.instance</c> and every other static are the guest's. Lambdas may capture and return numbers, strings, messages
/// and collections of these, but none of the game's own objects.
/// </summary>
public sealed class GuestGame : IDisposable
{
    /// <summary>A copy is slow to warm up, so the next guest takes over the last one's.</summary>
    static readonly ConcurrentBag<ClientCopy> idleCopies = [];

    readonly ClientCopy copy = idleCopies.TryTake(out ClientCopy? idle) ? idle : new();
    readonly BlockingCollection<Task> orders = [];
    readonly Thread thread;
    object? game;
    ExceptionDispatchInfo? fault;

    /// <summary>The client has booted, but is not logged in.</summary>
    public GuestGame()
    {
        thread = new Thread(Play) { IsBackground = true, Name = nameof(GuestGame) };
        thread.Start();
        Order(() => game = copy.Invoke(static () => new TestGame()));
    }

    /// <summary>The client registers on the server and stands in the hub.</summary>
    public GuestGame(TestServer server, string name) : this()
    {
        int port = server.Port;
        Do(guest =>
        {
            guest.ReadNews();
            guest.LogIn(port, name);
            guest.Await(() => guest.IsInHub);
        });
    }

    public void Do(Action<TestGame> act) => Order(() => copy.Invoke(act, game));

    public T Get<T>(Func<TestGame, T> read) => (T)Order(() => copy.Invoke(read, game))!;

    public void Await(Func<TestGame, bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        using var patience = new CancellationTokenSource(TestGame.Patience);
        while (!Get(condition))
        {
            if (patience.IsCancellationRequested)
                throw new TimeoutException($"Still waiting for {what}. Shown: {Get(guest => string.Join(" | ", guest.Texts))}");
        }
    }

    /// <summary>Fails, as a <see cref="TestGame"/> does, if the client has thrown or logged an error.</summary>
    public void Dispose()
    {
        try
        {
            Do(static guest => guest.Dispose());
        }
        finally
        {
            orders.CompleteAdding();
            thread.Join();
            orders.Dispose();
        }

        idleCopies.Add(copy);
    }

    object? Order(Func<object?> work)
    {
        var order = new Task<object?>(work);
        orders.Add(order);
        object? result = order.GetAwaiter().GetResult();
        fault?.Throw();
        return result;
    }

    /// <summary>Takes at most one order a frame, at about the real pace.</summary>
    void Play()
    {
        while (!orders.IsCompleted)
        {
            if (orders.TryTake(out Task? order))
                order.RunSynchronously();
            if (game is not null && fault is null)
                Step();
            Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds));
        }
    }

    void Step()
    {
        try
        {
            copy.Invoke(static (TestGame guest) => guest.Step(GameMain.IsPlaying ? 1 : 0), game);
        }
        catch (Exception failure)
        {
            fault = ExceptionDispatchInfo.Capture(failure);
        }
    }
}
