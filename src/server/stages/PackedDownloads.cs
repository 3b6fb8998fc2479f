namespace Kavrilo.Server;

/// <summary>
/// The answers to the latest downloads, so that a stage that many ask for at once is packed once and its bytes are shared by
/// every connection that sends them. Clients number their downloads from one, so their answers tend to be alike. Read and
/// changed only inside a transaction.
/// </summary>
sealed class PackedDownloads
{
    /// <summary>Enough for a crowd that fetches a few stages at once; each holds one map and its packed answer.</summary>
    const int Kept = 32;

    readonly Dictionary<(int Stage, int Request), (byte[] Map, SharedFrame Answer)> answers = [];
    readonly Queue<(int Stage, int Request)> age = [];

    /// <summary>The last answer given to a download like this one, if its map passes the test; otherwise null.</summary>
    /// <param name="isMap">Whether the map of a kept answer is the one to send now.</param>
    public SharedFrame? Answer(StageDownloadRequest request, Func<byte[], bool> isMap) =>
        answers.TryGetValue((request.StageId, request.ReqId), out var kept) && isMap(kept.Map) ? kept.Answer : null;

    /// <summary>The answer to a download of that map, which is the same as the last one given if the map is.</summary>
    public SharedFrame Answer(StageDownloadRequest request, byte[] map)
    {
        var key = (request.StageId, request.ReqId);
        if (Answer(request, kept => kept.AsSpan().SequenceEqual(map)) is { } same)
            return same;

        var notice = new StageDownloadNotify
        {
            StageId = request.StageId,
            ReqId = request.ReqId,
            MapData = UnsafeByteOperations.UnsafeWrap(map),
        };
        SharedFrame answer = Session.Frame(Proto.Pack(PKT_TYPE.StageDownloadNotify, notice));
        if (!answers.ContainsKey(key))
        {
            age.Enqueue(key);
            if (age.Count > Kept)
                answers.Remove(age.Dequeue());
        }
        answers[key] = (map, answer);
        return answer;
    }
}
