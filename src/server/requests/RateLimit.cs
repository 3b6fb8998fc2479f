namespace Kavrilo.Server;

/// <summary>Lets each key act a number of times within any stretch of a given length.</summary>
sealed class RateLimit(int times, TimeSpan window)
{
    readonly Queue<(string Key, DateTimeOffset Time)> recent = [];
    readonly Dictionary<string, int> counts = new(StringComparer.OrdinalIgnoreCase);

    public bool Allows(string key, DateTimeOffset now)
    {
        while (recent.TryPeek(out var oldest) && now - oldest.Time >= window)
        {
            recent.Dequeue();
            if (--counts[oldest.Key] == 0)
                counts.Remove(oldest.Key);
        }
        return counts.GetValueOrDefault(key) < times;
    }

    public void Count(string key, DateTimeOffset now)
    {
        recent.Enqueue((key, now));
        counts[key] = counts.GetValueOrDefault(key) + 1;
    }

    /// <summary>Counts one act, or refuses it.</summary>
    public void Take(string key, DateTimeOffset now)
    {
        Refusal.Unless(Allows(key, now), "svr_toofast");
        Count(key, now);
    }
}
