using System.Diagnostics;

namespace Plugins.Q.SafeVal;

/// <summary>A clock that neither the game's time scale nor setting the system clock can move.</summary>
public static class SafeTime
{
    static readonly Lazy<long> Base = new(Stopwatch.GetTimestamp);

    /// <summary>The seconds since the first reading.</summary>
    public static float time => (float)Stopwatch.GetElapsedTime(Base.Value).TotalSeconds;
}
