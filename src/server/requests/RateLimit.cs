namespace Kavrilo.Server;

/// <summary>Lets each key act a number of times within any stretch of a given length.</summary>
sealed class RateLimit(int times, TimeSpan window)
{
    readonly Queue<Act> recent = [];
    readonly Dictionary<string, int> counts = new(StringComparer.OrdinalIgnoreCase);

    public bool Allows(string key, DateTimeOffset now)
    {
        while (recent.TryPeek(out Act? oldest) && now - oldest.Time >= window)
        {
            recent.Dequeue();
            oldest.IsGone = true;
            if (!oldest.IsGivenBack)
                Forget(oldest.Key);
        }
        return counts.GetValueOrDefault(key) < times;
    }

    /// <summary>Counts one act, which may be given back later.</summary>
    public Act Count(string key, DateTimeOffset now)
    {
        var act = new Act(key, now);
        recent.Enqueue(act);
        counts[key] = counts.GetValueOrDefault(key) + 1;
        return act;
    }

    /// <summary>Counts one act, or refuses it and says how long until the key may act again.</summary>
    public void Take(string key, DateTimeOffset now)
    {
        if (!Allows(key, now))
            throw Refusal.Wait(WaitFor(key, now));
        Count(key, now);
    }

    /// <summary>How long until the key may act again: until enough of its counted acts have left the stretch.</summary>
    public TimeSpan WaitFor(string key, DateTimeOffset now)
    {
        int count = counts.GetValueOrDefault(key);
        if (count < times)
            return TimeSpan.Zero;

        // The acts leave in the order they came, so the key may act once the first of them that are too many has left.
        int mustLeave = count - times;
        foreach (Act act in recent)
        {
            if (act.IsGivenBack || act.IsGone || !string.Equals(act.Key, key, StringComparison.OrdinalIgnoreCase))
                continue;
            if (mustLeave-- == 0)
                return act.Time + window - now;
        }
        return TimeSpan.Zero;
    }

    /// <summary>
    /// Takes back an act that was counted before it was known to be one that the limit is for, such as a guess that proved
    /// right. Giving it back twice, or once its stretch is over, changes nothing.
    /// </summary>
    public void GiveBack(Act act)
    {
        if (act.IsGivenBack || act.IsGone)
            return;
        act.IsGivenBack = true;
        Forget(act.Key);
    }

    void Forget(string key)
    {
        if (--counts[key] == 0)
            counts.Remove(key);
    }

    /// <summary>One counted act.</summary>
    public sealed class Act(string key, DateTimeOffset time)
    {
        public string Key => key;

        public DateTimeOffset Time => time;

        public bool IsGivenBack { get; set; }

        /// <summary>Its stretch is over, so it is no longer counted.</summary>
        public bool IsGone { get; set; }
    }
}
