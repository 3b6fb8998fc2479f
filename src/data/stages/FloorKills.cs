using System.Collections.Frozen;
using System.Runtime.CompilerServices;
using Pbmap;

namespace Kavrilo.Data;

/// <summary>
/// The least hit points that a lone player must take from monsters before the exit of a floor of the adventure can be reached,
/// over every floor that the random draw could lay out. Worked out once for each set of tables, from the rooms and rounds.
/// </summary>
/// <remarks>
/// The birth room's only door leads to a battle room, so every floor makes the player win one room at the least: its fewest
/// rounds, each of the fewest monsters that any group of its points can take, each the weakest of its point's type.
/// </remarks>
public sealed class FloorKills
{
    const int LonePlayer = 1;

    static readonly ConditionalWeakTable<GameTables, FloorKills> known = [];

    readonly FrozenDictionary<(int Theme, int Floor), double> least;

    FloorKills(GameTables tables, IContentSource content)
    {
        StageDirTable rooms = StageDirTable.InitStageDict(content);
        Dictionary<int, MapItem[][]> groupsOfRoom = [];
        MapItem[][] GroupsOf(int room) => groupsOfRoom.TryGetValue(room, out var groups)
            ? groups
            : groupsOfRoom[room] = PointGroups(content, room);

        least = tables.Get<RoundTplt>()
            .Select(round => (round.theme, round.level))
            .Distinct()
            .ToFrozenDictionary(
                place => place,
                place => rooms.RoomsAt(StageDirTable.RoomTheme, place.level)
                    .Select(room => LeastInRoom(tables, GroupsOf(room), place.theme, place.level))
                    .DefaultIfEmpty(0)
                    .Min());
    }

    /// <summary>The tables' answers, which the content that the tables came from lays out.</summary>
    public static FloorKills Of(GameTables tables, IContentSource content) =>
        known.GetValue(tables, _ => new FloorKills(tables, content));

    /// <summary>None on a floor that no round fills, as on a boss's.</summary>
    public double Least(int theme, int floor) => least.GetValueOrDefault((theme, floor));

    static MapItem[][] PointGroups(IContentSource content, int room)
    {
        MapData? stage = StageAsset.Load(content, StageDirTable.RoomPrefix + room)?.GetMapData();
        return stage is null
            ? []
            : [.. Tools.HandleMapDataVer(stage).Items
                .Where(item => item.Type == MapItemType.MonsterPoint)
                .GroupBy(item => Tools.GetIVal(item, 2))
                .Select(group => group.ToArray())];
    }

    static double LeastInRoom(GameTables tables, MapItem[][] groups, int theme, int floor)
    {
        if (groups.Length == 0)
            return 0;

        // Every round draws its group afresh, so each may take the one that asks least.
        var (fewest, most) = AdventureRules.MonstersPerRound(LonePlayer, floor, theme);
        double round = groups.Min(points => LeastInRound(tables, points, theme, floor, fewest, most));
        return round * AdventureRules.LeastRounds(floor);
    }

    /// <summary>Each count of monsters and each split between fliers and walkers that the draw could make.</summary>
    static double LeastInRound(GameTables tables, MapItem[] points, int theme, int floor, int fewest, int most)
    {
        // Points that share a pick get one monster, drawn for whichever of them comes first: each may bring the weakest of any.
        double Weakest(MapItem point) => points
            .Where(other => Tools.GetIVal(other, 0) == Tools.GetIVal(point, 0))
            .Min(other => WeakestOfType(tables, theme, floor, Tools.GetIVal(other, 1)));
        bool Flies(MapItem point) => AdventureRules.IsFlyType(Tools.GetIVal(point, 1));
        double[] fliers = [.. points.Where(Flies).Select(Weakest).Order()];
        double[] walkers = [.. points.Where(point => !Flies(point)).Select(Weakest).Order()];

        double least = double.MaxValue;
        for (int total = fewest; total <= most; total++)
        {
            // The share is rounded, so either neighbour of each end may come out.
            int fewestFlying = (int)Math.Floor(AdventureRules.MinFlyingShare.Val * total);
            int mostFlying = Math.Min(total, (int)Math.Ceiling(AdventureRules.MaxFlyingShare.Val * total));
            for (int flying = fewestFlying; flying <= mostFlying; flying++)
                least = Math.Min(least, fliers.Take(flying).Sum() + walkers.Take(total - flying).Sum());
        }
        return least;
    }

    /// <summary>The fewest hit points of a monster that a point of the type may take; none when no round has one.</summary>
    static double WeakestOfType(GameTables tables, int theme, int floor, int monsterType) => tables.Get<RoundTplt>()
        .Where(round => round.theme == theme && round.level == floor)
        .Select(round => tables.GetTpltById<MonsterTplt>(round.monsterId))
        .Where(monster => monster?.monsterType == monsterType)
        .Select(monster => monster!.hp * AdventureRules.SoloHpShare.Val)
        .DefaultIfEmpty(0)
        .Min();
}
