namespace Kavrilo.Server;

/// <summary>
/// The answers to recent downloads, so that a stage that many ask for at once is packed once and its bytes are shared by
/// every connection that sends them. An answer holds the stage, the client's number for his download and the map; clients
/// number their downloads from one, so a crowd's answers tend to be alike. What is kept counts in the send budget, and a
/// new answer takes the place of the one given least often, so that one client's fresh numbers replace only each other and
/// never the answer that a crowd shares. Read and changed only inside a transaction.
/// </summary>
sealed class PackedDownloads(SendBudget budget)
{
    /// <summary>Enough for a crowd that fetches a few stages at once; each holds one map and its packed answer.</summary>
    const int Kept = 32;

    /// <summary>What is kept stays well within the budget, so that it never drops connections to make room.</summary>
    readonly long mostKept = budget.Limit / 4;

    readonly Dictionary<(int Stage, int Request), Entry> answers = [];
    long added;
    long keptBytes;

    /// <summary>The last answer given to a download like this one, if its map passes the test; otherwise null.</summary>
    /// <param name="isMap">Whether the map of a kept answer is the one to send now.</param>
    public SharedFrame? Answer(StageDownloadRequest request, Func<byte[], bool> isMap)
    {
        if (!answers.TryGetValue((request.StageId, request.ReqId), out Entry? kept) || !isMap(kept.Map.Make()))
            return null;

        kept.Given++;
        return kept.Answer;
    }

    /// <summary>The answer to a download of that map, which is the same as the last one given if the map is.</summary>
    public SharedFrame Answer(StageDownloadRequest request, byte[] map)
    {
        if (Answer(request, kept => kept.AsSpan().SequenceEqual(map)) is { } same)
            return same;

        var notice = new StageDownloadNotify
        {
            StageId = request.StageId,
            ReqId = request.ReqId,
            MapData = UnsafeByteOperations.UnsafeWrap(map),
        };
        var entry = new Entry(new SharedFrame(map), Session.Frame(Proto.Pack(PKT_TYPE.StageDownloadNotify, notice)), ++added);
        var key = (request.StageId, request.ReqId);
        if (answers.Remove(key, out Entry? stale))
            Forget(stale);
        else if (answers.Count >= Kept)
            Forget(LeastGiven());
        if (added % Kept == 0)
        {
            // So that what a crowd once shared does not stay for good.
            foreach (Entry other in answers.Values)
                other.Given /= 2;
        }
        answers[key] = entry;
        budget.Keep(entry.Map);
        budget.Keep(entry.Answer);
        keptBytes += entry.Size;
        while (keptBytes > mostKept && answers.Count > 1)
            Forget(LeastGiven());
        return entry.Answer;
    }

    /// <summary>Takes out the answer given least often, and the oldest of those.</summary>
    Entry LeastGiven()
    {
        var least = answers.MinBy(pair => (pair.Value.Given, pair.Value.Added));
        answers.Remove(least.Key);
        return least.Value;
    }

    void Forget(Entry entry)
    {
        keptBytes -= entry.Size;
        budget.Forget(entry.Map);
        budget.Forget(entry.Answer);
    }

    /// <summary>A kept answer, with its map as the budget counts it.</summary>
    sealed class Entry(SharedFrame map, SharedFrame answer, long added)
    {
        public SharedFrame Map => map;

        public SharedFrame Answer => answer;

        public long Added => added;

        public long Given { get; set; } = 1;

        /// <summary>As the budget counted it when it was kept.</summary>
        public int Size { get; } = map.Size + answer.Size;
    }
}
