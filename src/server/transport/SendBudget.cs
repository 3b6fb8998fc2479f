using System.Diagnostics;

namespace Kavrilo.Server;

/// <summary>
/// What waits to be sent on all of a server's connections together, held to a limit so that peers who stop reading cannot
/// take the machine's memory. A frame that several connections send is counted once, as it is held once. Past the limit, the
/// connections whose peers have gone longest without taking what is sent to them are dropped first; of those stalled as
/// long, the one with the most waiting.
/// </summary>
/// <remarks>
/// A connection's stall is counted from when something began to wait on it or from the last part its peer took, whichever
/// is later. So a peer who reads, and whose answers leave at once, is among the last to go even if the sender happens to
/// be writing to him when the limit is passed, while a backlog that has not moved since it was queued counts as stalled
/// whether or not its writing has begun.
/// </remarks>
sealed class SendBudget(long limit)
{
    readonly Lock gate = new();
    readonly HashSet<Backlog> waiting = [];
    long total;

    /// <summary>A connection's share, which ends it when it is dropped.</summary>
    public Backlog Open(Action drop) => new(this, drop);

    Item? Add(Backlog adding, SharedFrame? frame, int size, long mostOnOne)
    {
        List<Backlog> dropped = [];
        Item? item = null;
        lock (gate)
        {
            if (adding.IsDropped)
                return null;
            if (adding.Bytes + size > mostOnOne)
            {
                Drop(adding, dropped);
            }
            else
            {
                item = new Item(frame, size);
                if (adding.Items.Count == 0)
                    adding.StalledSince = Stopwatch.GetTimestamp();
                adding.Items.AddLast(item);
                adding.Bytes += size;
                if (frame is null)
                    total += size;
                else if (frame.Holders++ == 0)
                    total += frame.Counted = size;
                waiting.Add(adding);
                while (total > limit && Worst() is { } worst)
                    Drop(worst, dropped);
            }
        }
        dropped.ForEach(backlog => backlog.Ending());
        return adding.IsDropped ? null : item;
    }

    void Took(Backlog backlog)
    {
        lock (gate)
            backlog.StalledSince = Stopwatch.GetTimestamp();
    }

    void Made(Backlog backlog, Item item, int size)
    {
        lock (gate)
        {
            if (backlog.IsDropped)
                return;
            backlog.Bytes += size - item.Size;
            if (item.Frame is null)
                total += size - item.Size;
            else
                (total, item.Frame.Counted) = (total + size - item.Frame.Counted, size);
            item.Size = size;
        }
    }

    void Sent(Backlog backlog, Item item)
    {
        lock (gate)
        {
            if (backlog.IsDropped)
                return;
            backlog.StalledSince = Stopwatch.GetTimestamp();
            backlog.Items.Remove(item);
            backlog.Bytes -= item.Size;
            Uncount(item);
            if (backlog.Items.Count == 0)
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

    /// <summary>The one to drop first: stalled the longest, or of those stalled as long, with the most waiting.</summary>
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

    static bool IsWorse(Backlog a, Backlog b) =>
        a.StalledSince != b.StalledSince ? a.StalledSince < b.StalledSince : a.Bytes > b.Bytes;

    void Drop(Backlog backlog, List<Backlog> dropped)
    {
        foreach (Item item in backlog.Items)
            Uncount(item);
        backlog.Items.Clear();
        backlog.Bytes = 0;
        backlog.IsDropped = true;
        waiting.Remove(backlog);
        dropped.Add(backlog);
    }

    void Uncount(Item item)
    {
        if (item.Frame is null)
            total -= item.Size;
        else if (--item.Frame.Holders == 0)
            total -= item.Frame.Counted;
    }

    /// <summary>Something queued on one connection, as it is counted. Under the budget's lock only.</summary>
    public sealed class Item(SharedFrame? frame, int size)
    {
        public SharedFrame? Frame => frame;

        public int Size { get; set; } = size;
    }

    /// <summary>
    /// What waits on one connection. It counts bytes from when they are queued until they have been written, and notes how
    /// long the writing of each part waits for the peer.
    /// </summary>
    public sealed class Backlog(SendBudget budget, Action drop)
    {
        /// <summary>The items and their bytes, read and changed under the budget's lock only.</summary>
        internal LinkedList<Item> Items { get; } = [];

        internal long Bytes { get; set; }

        /// <summary>
        /// When something began to wait here or the peer last took a part, whichever is later. Under the budget's lock only.
        /// </summary>
        internal long StalledSince { get; set; }

        /// <summary>Under the budget's lock only.</summary>
        internal bool IsDropped { get; set; }

        /// <summary>Counts what is to be queued; null when it must not be, as the connection is dropped.</summary>
        /// <param name="frame">A frame that other connections may hold too, or null for bytes of this one's own.</param>
        /// <param name="mostOnOne">What may wait on this one connection; past it, it is dropped.</param>
        public Item? TryAdd(SharedFrame? frame, int size, int mostOnOne) => budget.Add(this, frame, size, mostOnOne);

        /// <summary>The peer took a part of an item, and the sender goes on to the next.</summary>
        public void Took() => budget.Took(this);

        /// <summary>An item that was queued unmade has been made, and turned out to be of that size.</summary>
        public void Made(Item item, int size) => budget.Made(this, item, size);

        /// <summary>An item has been written.</summary>
        public void Sent(Item item) => budget.Sent(this, item);

        /// <summary>What was queued will never be sent.</summary>
        public void Release() => budget.Release(this);

        internal void Ending() => drop();
    }
}
