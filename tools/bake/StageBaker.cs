/*
 * Turns stage texts into stored assets and indexes the numbered rooms by theme, depth and door
 * sides. Bake parses and checks each stage before adding it, gathers the keys of each room from
 * PlacesOf, and writes the index once all stages are read.
 */
using System.Text.Json;
using Pbmap;

namespace Kavrilo.Bake;

/// <summary>Bakes stages/**/*.stage, each under its path below that folder, and the table of the dungeon's rooms.</summary>
public static class StageBaker
{
    public static void Bake(Oven oven)
    {
        List<(StageDirKey Place, int Id)> rooms = [];
        foreach (SourceFile source in oven.Sources("stages", ".stage"))
        {
            StageAsset asset = Parse(source);
            MapData stage = asset.GetMapData();
            if (StageCheck.FindProblems(stage) is [string problem, ..])
                throw source.Error(1, problem);

            oven.Add(source.Name, asset.Store());
            // A stage under the prefix whose remaining name is not a whole number is still baked
            // but stays out of the room table.
            if (source.Name.StartsWith(StageDirTable.RoomPrefix, StringComparison.Ordinal)
                && int.TryParse(source.Name[StageDirTable.RoomPrefix.Length..], out int id))
            {
                rooms.AddRange(PlacesOf(source, stage).Select(place => (place, id)));
            }
        }

        // Sources come in ordinal name order, where "10" precedes "9", so the ids are sorted again
        // as numbers.
        JsonStageData[] entries =
            [.. rooms.GroupBy(room => room.Place, room => room.Id).Select(ids => new JsonStageData(ids.Key, [.. ids.Order()]))];
        oven.Add(StageDirTable.Path, JsonSerializer.SerializeToUtf8Bytes(new StageDataMap(entries)));
    }

    static StageAsset Parse(SourceFile source)
    {
        try
        {
            return StageText.ParseAsset(source.Text);
        }
        catch (StageTextException mistake)
        {
            throw source.Error(mistake.Line, mistake.Problem);
        }
    }

    static IEnumerable<StageDirKey> PlacesOf(SourceFile source, MapData room)
    {
        // With either list empty the query below would yield no keys, and the room would silently
        // be missing from the table.
        if (room.ThemeList.Count == 0 || room.DepthList.Count == 0)
            throw source.Error(1, "a numbered room names its themes and depths");

        bool Has(Dir side) => room.Items.Any(item => item.Type == MapItemType.BlockDoor && (Dir)item.IVals[0] == side);
        // One key per pair of theme and depth: two themes and three depths enter the room six
        // times, each with the same door sides.
        return from theme in room.ThemeList
               from depth in room.DepthList
               select new StageDirKey(theme, depth, Has(Dir.Up), Has(Dir.Down), Has(Dir.Left), Has(Dir.Right));
    }
}
