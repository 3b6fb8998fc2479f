namespace Kavrilo.Server;

/// <summary>
/// What waits to be sent on all of a server's connections together, held to a limit so that peers who stop reading cannot
/// take the machine's memory. A frame that several connections send is counted once, as it is held once, and so is one that
/// is kept for later. Past the limit, a connection is dropped only if that frees bytes: its own, or a frame that nobody else
/// holds. Of those, the one whose peer has gone longest without taking what is sent to him goes first; of those that have
/// not stalled at all, the one whose drop frees the most. Only when no single drop frees anything, as every byte waits in frames that
/// several hold, is the one stalled longest dropped all the same, until a frame is left to one holder.
/// </summary>
/// <remarks>
/// A connection's stall is counted from when something began to wait on it, from when its frame was made or from the last
/// part its peer took, whichever is latest, and not at all while its frame waits for a packer: that wait is the server's,
/// not the peer's. So a peer who reads, and whose answers leave at once, is among the last to go even if the sender happens
/// to be writing to him when the limit is passed, while a backlog that has not moved since it was queued counts as stalled
/// whether or not its writing has begun.
/// </remarks>
sealed class SendBudget(long limit, TimeProvider? clock = null)
{
    /// <summary>
    /// A peer who took a part this recently is not stalled, however the sender and the packers are placed: whoever has
    /// queued anything is still waiting for his turn.
    /// </summary>
    static readonly TimeSpan StallGrace = TimeSpan.FromSeconds(1);

    readonly Lock gate = new();
    readonly HashSet<Backlog> waiting = [];
    readonly TimeProvider clock = clock ?? TimeProvider.System;
    long total;

    /// <summary>What may be counted before connections are dropped.</summary>
    public long Limit => limit;

    /// <summary>What is counted now, on all connections and kept frames together.</summary>
    public long Total
    {
        get
        {
            lock (gate)
                return total;
        }
    }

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
                    adding.StalledSince = clock.GetTimestamp();
                adding.Items.AddLast(item);
                adding.Bytes += size;
                Count(frame, size);
                waiting.Add(adding);
                while (total > limit && Worst() is { } worst)
                    Drop(worst, dropped);
            }
        }
        dropped.ForEach(backlog => backlog.Ending());
        return adding.IsDropped ? null : item;
    }

    /// <summary>Counts a frame that is kept for later, for as long as it is kept, as one more holder.</summary>
    public void Keep(SharedFrame frame)
    {
        lock (gate)
            Count(frame, frame.Size);
    }

    /// <summary>A frame that was kept is no longer.</summary>
    public void Forget(SharedFrame frame)
    {
        lock (gate)
            Uncount(frame, frame.Size);
    }

    void Took(Backlog backlog)
    {
        lock (gate)
            backlog.StalledSince = clock.GetTimestamp();
    }

    void Packing(Backlog backlog)
    {
        lock (gate)
            backlog.IsPacking = true;
    }

    void Made(Backlog backlog, Item item, int size)
    {
        lock (gate)
        {
            backlog.IsPacking = false;
            backlog.StalledSince = clock.GetTimestamp();

            // A frame is counted at its real size from now on, for whoever holds it, even if this one was dropped meanwhile.
            if (item.Frame is { } frame)
            {
                if (frame.Holders > 0)
                    total += size - frame.Counted;
                frame.Counted = size;
            }
            if (backlog.IsDropped)
                return;
            if (item.Frame is null)
                total += size - item.Size;
            backlog.Bytes += size - item.Size;
            item.Size = size;
        }
    }

    void Sent(Backlog backlog, Item item)
    {
        lock (gate)
        {
            if (backlog.IsDropped)
                return;
            backlog.StalledSince = clock.GetTimestamp();
            backlog.Items.Remove(item);
            backlog.Bytes -= item.Size;
            Uncount(item.Frame, item.Size);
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

    /// <summary>
    /// The one to drop first: of those whose drop frees bytes, the one stalled longest, and of those that are not stalled,
    /// the one that frees the most; when no drop frees anything, the one stalled longest.
    /// </summary>
    Backlog? Worst()
    {
        long now = clock.GetTimestamp();
        long stalledBefore = now - (long)(StallGrace.TotalSeconds * clock.TimestampFrequency);
        Backlog? worst = null;
        Rank worstRank = default;
        foreach (Backlog candidate in waiting)
        {
            long since = candidate.IsPacking ? now : candidate.StalledSince;
            var rank = new Rank(Freed(candidate), since <= stalledBefore ? since : long.MaxValue);
            if (worst is null || rank.IsWorseThan(worstRank))
                (worst, worstRank) = (candidate, rank);
        }
        return worst;
    }

    /// <summary>What dropping a backlog would free: its own bytes and the frames that nobody else holds.</summary>
    static long Freed(Backlog backlog)
    {
        long freed = 0;
        foreach (Item item in backlog.Items)
        {
            if (item.Frame is null)
                freed += item.Size;
            else if (item.Frame.Holders == 1)
                freed += item.Frame.Counted;
        }
        return freed;
    }

    void Drop(Backlog backlog, List<Backlog> dropped)
    {
        foreach (Item item in backlog.Items)
            Uncount(item.Frame, item.Size);
        backlog.Items.Clear();
        backlog.Bytes = 0;
        backlog.IsDropped = true;
        waiting.Remove(backlog);
        dropped.Add(backlog);
    }

    void Count(SharedFrame? frame, int size)
    {
        if (frame is null)
            total += size;
        else if (frame.Holders++ == 0)
            total += frame.Counted = size;
    }

    void Uncount(SharedFrame? frame, int size)
    {
        if (frame is null)
            total -= size;
        else if (--frame.Holders == 0)
            total -= frame.Counted;
    }

    /// <summary>How bad a backlog is to keep: what its drop frees, and since when it has stalled, if it has.</summary>
    readonly record struct Rank(long Freed, long StalledSince)
    {
        public bool IsWorseThan(Rank other) =>
            (Freed > 0) != (other.Freed > 0) ? Freed > 0
            : StalledSince != other.StalledSince ? StalledSince < other.StalledSince
            : Freed > other.Freed;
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

        /// <summary>Whether its next frame waits for a packer, so that it is not stalled. Under the budget's lock only.</summary>
        internal bool IsPacking { get; set; }

        /// <summary>Counts what is to be queued; null when it must not be, as the connection is dropped.</summary>
        /// <param name="frame">A frame that other connections may hold too, or null for bytes of this one's own.</param>
        /// <param name="mostOnOne">What may wait on this one connection; past it, it is dropped.</param>
        public Item? TryAdd(SharedFrame? frame, int size, int mostOnOne) => budget.Add(this, frame, size, mostOnOne);

        /// <summary>The peer took a part of an item, and the sender goes on to the next.</summary>
        public void Took() => budget.Took(this);

        /// <summary>The next item waits for a packer to make it, which is no fault of the peer's.</summary>
        public void Packing() => budget.Packing(this);

        /// <summary>An item that was queued unmade has been made, and turned out to be of that size.</summary>
        public void Made(Item item, int size) => budget.Made(this, item, size);

        /// <summary>An item has been written.</summary>
        public void Sent(Item item) => budget.Sent(this, item);

        /// <summary>What was queued will never be sent.</summary>
        public void Release() => budget.Release(this);

        internal void Ending() => drop();
    }
}
