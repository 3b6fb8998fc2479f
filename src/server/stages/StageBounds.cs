using System.Globalization;
using Pbmap;

namespace Kavrilo.Server;

/// <summary>
/// What the server learns of a stage's map once, outside every transaction, and keeps with the stage: whether a battle can be
/// built from it as every client builds it, how many stars it holds, how soon it could be finished with each count of them, and
/// the tag by which clients tell whether they hold it.
/// </summary>
/// <param name="IsPlayable">False for a map that every client would refuse to build a battle from.</param>
/// <param name="Tag">The stored map's tag (<see cref="Tools.md5"/>); empty when it is not playable.</param>
/// <param name="Stars">The stars that one run can take: those of distinct indices, at most the three that a stage pays.</param>
/// <param name="LeastTimes">The least time to the goal with none to three stars; empty when it is not playable.</param>
sealed record StageBounds(bool IsPlayable, string Tag, int Stars, TimeSpan[] LeastTimes)
{
    public const int MostStars = 3;

    const char Separator = ' ';
    const long Never = -1;

    static readonly StageBounds Unplayable = new(false, "", 0, []);

    /// <summary>The fastest finish of any kind.</summary>
    public TimeSpan FastestFinish => LeastTimes.Length > 0 ? LeastTimes[0] : TimeSpan.MaxValue;

    /// <summary>Judges a stored map: slow for a large one, so it is never called inside a transaction.</summary>
    public static StageBounds Of(byte[] stored)
    {
        try
        {
            return Of(Proto.Parse<MapData>(stored), stored);
        }
        catch (InvalidProtocolBufferException)
        {
            return Unplayable;
        }
    }

    /// <summary>Judges a map: slow for a large one, so it is never called inside a transaction.</summary>
    /// <param name="map">The map as it was read from <paramref name="stored"/>.</param>
    /// <param name="stored">The map as it is stored and sent.</param>
    public static StageBounds Of(MapData map, byte[] stored)
    {
        try
        {
            StageCheck.Sanitize(map, _ => { });
        }
        catch (InvalidDataException)
        {
            return Unplayable;
        }

        int stars = Tools.HandleMapDataVer(map).Items
            .Where(item => item.Type == MapItemType.Star)
            .Select(item => Tools.GetIVal(item, 0))
            .Distinct()
            .Count();
        return new StageBounds(true, Tools.md5(stored), Math.Min(stars, MostStars), Kavrilo.Data.LeastTimes.ToFinish(map));
    }

    /// <summary>Null for a stage that has not been judged yet.</summary>
    public static StageBounds? Read(string? stored)
    {
        if (stored is null)
            return null;
        if (stored == "")
            return Unplayable;

        string[] parts = stored.Split(Separator);
        long[] numbers = [.. parts[1..].Select(number => long.Parse(number, CultureInfo.InvariantCulture))];
        TimeSpan[] least =
            [.. numbers[1..].Select(milliseconds => milliseconds == Never ? TimeSpan.MaxValue : TimeSpan.FromMilliseconds(milliseconds))];
        return new StageBounds(true, parts[0], (int)numbers[0], least);
    }

    /// <summary>The stored form: the tag, the stars, then each least time in whole milliseconds, rounded down.</summary>
    public string Write() => IsPlayable
        ? string.Join(
            Separator,
            LeastTimes.Select(time => time == TimeSpan.MaxValue ? Never : (long)time.TotalMilliseconds)
                .Prepend(Stars)
                .Select(number => number.ToString(CultureInfo.InvariantCulture))
                .Prepend(Tag))
        : "";
}
