/*
 * Builds the graph while the constructor reads the path lines, then hands it out as Node items.
 * Find turns a character into its one waypoint and Link records the neighbours on both ends, so
 * chains that share a character join there. Nodes writes each waypoint's neighbours into SVal as
 * Before#After; "a - b ~ c > d" gives b "1,3#1,-3" and d "3#".
 */
using Pbmap;

namespace Kavrilo.Data;

/// <summary>The waypoint graph of a stage source: chains of grid characters, such as "a - b ~ c > d".</summary>
internal sealed class StagePaths
{
    static readonly Vector2 markSize = new(Float.half, Float.half);

    readonly OrderedDictionary<char, Waypoint> waypoints = [];

    public StagePaths(IEnumerable<StageLine> lines, StageGrid grid)
    {
        foreach (StageLine line in lines)
        {
            string[] words = line.Words;
            if (words.Length < 3 || words.Length % 2 == 0)
                throw line.Error("a path is waypoints with a link between each two: a - b ~ c > d");

            // Links sit at the odd indexes, and an inner waypoint ends one link and starts the
            // next.
            for (int i = 1; i < words.Length; i += 2)
                Link(line, Find(line, words[i - 1], grid), words[i], Find(line, words[i + 1], grid));
        }
    }

    public IReadOnlyCollection<char> Marks => waypoints.Keys;

    public IEnumerable<MapItem> Nodes => waypoints.Values.Select(waypoint => new MapItem
    {
        Type = MapItemType.Node,
        Pos = Tools.toMapVector2(waypoint.Pos),
        Points = { Tools.RectOutline(markSize) },
        IVals = { waypoint.Id },
        SVal = $"{string.Join(',', waypoint.Before)}#{string.Join(',', waypoint.After)}",
    });

    static void Link(StageLine line, Waypoint from, string link, Waypoint to)
    {
        if (link is not ("-" or "~" or ">"))
            throw line.Error($"\"{link}\" is no link; - runs both ways, ~ is jumped both ways and > runs one way");

        // A negative id marks a link that has to be jumped.
        int sign = link == "~" ? -1 : 1;
        // Only After carries the sign; Before holds plain ids.
        from.After.Add(sign * to.Id);
        to.Before.Add(from.Id);
        if (link != ">")
        {
            to.After.Add(sign * from.Id);
            from.Before.Add(to.Id);
        }
    }

    Waypoint Find(StageLine line, string word, StageGrid grid)
    {
        if (word is not [char mark] || grid.Find(mark) is not [Vector2 cell])
            throw line.Error($"the waypoint \"{word}\" must be a character that the grid holds exactly once");

        // Ids count from 1 in order of first mention, since 0 could not carry the minus sign of a
        // jump. A known mark keeps its waypoint and links.
        waypoints.TryAdd(mark, new Waypoint(waypoints.Count + 1, cell, [], []));
        return waypoints[mark];
    }

    sealed record Waypoint(int Id, Vector2 Pos, List<int> Before, List<int> After);
}
