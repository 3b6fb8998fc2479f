using System.Globalization;

namespace Q;

public static partial class Tools
{
    public const int SecondsPerDay = 86400;

    /// <summary>The game's day begins at midnight in UTC+8.</summary>
    const int DayOffsetSeconds = 8 * 3600;

    /// <summary>The device's Unix time.</summary>
    public static int GetUTCNow() => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>The number of the game day in which a Unix time lies.</summary>
    public static int GetDay(long unixTime) => (int)((unixTime + DayOffsetSeconds) / SecondsPerDay);

    /// <summary>The hour of the device's local time.</summary>
    public static int GetHours() => DateTime.Now.Hour;

    /// <summary>The local hour and minute of a Unix time.</summary>
    public static string TimeInt2Str(int unixTime) =>
        DateTimeOffset.FromUnixTimeSeconds(unixTime).ToLocalTime().ToString("HH:mm", CultureInfo.InvariantCulture);
}
