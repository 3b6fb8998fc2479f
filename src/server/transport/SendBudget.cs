using System.Diagnostics;

namespace Kavrilo.Server;

/// <summary>
/// What waits to be sent on all of a server's connections together, held to a limit so that peers who stop reading cannot
/// take the machine's memory. Past the limit, the connections whose peers have gone longest without taking what is sent to
/// them are dropped first; after them, those with the most waiting.
/// </summary>
sealed class SendBudget(long limit)
{
    readonly Lock gate = new();
    readonly HashSet<Backlog> waiting = [];
    long total;

    public long Limit => limit;

    /// <summary>The bytes that wait now.</summary>
    public long Waiting
    {
        get
        {
            lock (gate)
                return total;
        }
    }

    /// <summary>A connection's share, which ends it when it is dropped.</summary>
    public Backlog Open(Action drop) => new(this, drop);

    bool Add(Backlog adding, long size, long mostPerConnection)
    {
        List<Backlog> dropped = [];
        lock (gate)
        {
            if (adding.IsDropped)
                return false;
            if (adding.Bytes + size > mostPerConnection)
            {
                Drop(adding, dropped);
            }
            else
            {
                adding.Bytes += size;
                total += size;
                waiting.Add(adding);
                while (total > limit && Worst() is { } worst)
                    Drop(worst, dropped);
            }
        }
        dropped.ForEach(backlog => backlog.Ending());
        return !adding.IsDropped;
    }

    void Change(Backlog backlog, long size, long blockedSince)
    {
        lock (gate)
        {
            backlog.BlockedSince = blockedSince;
            if (backlog.IsDropped)
                return;
            backlog.Bytes += size;
            total += size;
            if (backlog.Bytes == 0)
                waiting.Remove(backlog);
        }
    }

    void Release(Backlog backlog)
    {
        lock (gate)
        {
            if (!backlog.IsDropped)
                Drop(backlog, []);
        }
    }

    /// <summary>The one to drop first: blocked on its peer the longest, or else with the most waiting.</summary>
    Backlog? Worst()
    {
        Backlog? worst = null;
        foreach (Backlog candidate in waiting)
        {
            if (worst is null || IsWorse(candidate, worst))
                worst = candidate;
        }
        return worst;
    }

    static bool IsWorse(Backlog a, Backlog b)
    {
        long blockedA = a.BlockedSince == 0 ? long.MaxValue : a.BlockedSince;
        long blockedB = b.BlockedSince == 0 ? long.MaxValue : b.BlockedSince;
        return blockedA != blockedB ? blockedA < blockedB : a.Bytes > b.Bytes;
    }

    void Drop(Backlog backlog, List<Backlog> dropped)
    {
        total -= backlog.Bytes;
        backlog.Bytes = 0;
        backlog.IsDropped = true;
        waiting.Remove(backlog);
        dropped.Add(backlog);
    }

    /// <summary>
    /// What waits on one connection. It counts bytes from when they are queued until they have been written, and notes how
    /// long the writing of each part waits for the peer.
    /// </summary>
    public sealed class Backlog(SendBudget budget, Action drop)
    {
        /// <summary>Read and written under the budget's lock only.</summary>
        internal long Bytes { get; set; }

        /// <summary>When the write under way began, or 0 when none is. Under the budget's lock only.</summary>
        internal long BlockedSince { get; set; }

        /// <summary>Under the budget's lock only.</summary>
        internal bool IsDropped { get; set; }

        /// <summary>Counts bytes that are to be queued. False when they must not be, as the connection is dropped.</summary>
        /// <param name="mostOnOne">What may wait on this one connection; past it, it is dropped.</param>
        public bool TryAdd(int size, int mostOnOne) => budget.Add(this, size, mostOnOne);

        /// <summary>The sender has begun to write part of the next bytes, and waits for the peer to take them.</summary>
        public void Writing() => budget.Change(this, 0, Stopwatch.GetTimestamp() | 1);

        /// <summary>Bytes that were queued have been written.</summary>
        public void Sent(int size) => budget.Change(this, -size, 0);

        /// <summary>Bytes that were queued unmade have been made, and turned out to be of another size.</summary>
        public void Resized(int from, int to) => budget.Change(this, to - from, 0);

        /// <summary>What was queued will never be sent.</summary>
        public void Release() => budget.Release(this);

        internal void Ending() => drop();
    }
}
