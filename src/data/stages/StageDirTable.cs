using System.Text.Json;

namespace Kavrilo.Data;

/// <summary>Which rooms fit a place in the dungeon, by theme, depth and open sides.</summary>
public sealed class StageDirTable
{
    public const string Path = "jsons/randommapData";

    /// <summary>Where the rooms are stored: a battle room under its number, the others under the name of their kind.</summary>
    public const string RoomPrefix = "stagerandom/stagerand";

    /// <summary>Both themes are built of the same rooms.</summary>
    public const int RoomTheme = 0;

    /// <summary>Every third floor is a boss floor, whose rooms are fixed.</summary>
    public const int FloorsPerBoss = 3;

    readonly Dictionary<StageDirKey, int[]> stageDict = [];

    public StageDirTable(StageDataMap stored)
    {
        foreach (JsonStageData entry in stored.datas ?? [])
            stageDict[entry.key] = entry.stageId ?? [];
    }

    public static StageDirTable InitStageDict(IContentSource content) => new(JsonSerializer.Deserialize<StageDataMap>(
        content.Read(Path) ?? throw new InvalidDataException($"The table {Path} is missing.")));

    /// <summary>Every room that may be drawn on a floor of the theme, whatever its doors.</summary>
    public IEnumerable<int> RoomsAt(int theme, int depth) => stageDict
        .Where(entry => entry.Key.theme == theme && entry.Key.depth == depth)
        .SelectMany(entry => entry.Value)
        .Distinct();

    /// <summary>Draws a room with these doors, or else one with all four. On a boss floor it gives 0 and draws nothing.</summary>
    public int getStageIdByDir(int theme, int depth, Random random, bool up, bool down, bool left, bool right)
    {
        if (depth % FloorsPerBoss == 0)
            return 0;

        int[]? rooms = stageDict.GetValueOrDefault(new(theme, depth, up, down, left, right))
            ?? stageDict.GetValueOrDefault(StageDirKey.AllDoors(theme, depth));
        return rooms is { Length: > 0 }
            ? rooms[random.getRandomInt(0, rooms.Length - 1)]
            : throw new InvalidDataException("no stage");
    }
}

/// <summary>A place in the dungeon.</summary>
public readonly record struct StageDirKey(int theme, int depth, bool up, bool down, bool left, bool right)
{
    public static StageDirKey AllDoors(int theme, int depth) => new(theme, depth, true, true, true, true);
}

/// <summary>One stored entry of the room table.</summary>
public readonly record struct JsonStageData(StageDirKey key, int[]? stageId);

/// <summary>The stored room table.</summary>
public readonly record struct StageDataMap(JsonStageData[]? datas);
