namespace Kavrilo.Client;

/// <summary>Turns stage data into a stage that can be edited.</summary>
public static class StageLoader
{
    public const string StarTemplate = "stageTplt";
    public const string BrawlTemplate = "stageLuandouTplt";

    /// <summary>The tint of a tile that drops an item.</summary>
    public static readonly Color SLOAT_ITEM_COLOR = new(0, 0.6f, 0.6f);

    public static StageAsset Template(string path) =>
        StageAsset.Load(GameLoop.Host.Content, path) ?? throw new InvalidDataException($"The stage \"{path}\" is missing.");

    /// <summary>Whether the editor can hold the stage: it may be unfinished, but nothing in it may be malformed.</summary>
    public static bool CanLoad(MapData map, STAGE_TIME time) =>
        (BATTLE_RULE)map.Rule is BATTLE_RULE.RuleStar or BATTLE_RULE.RuleLuandou
        && time is >= 0 and < STAGE_TIME.Max
        && StageCheck.FindFlaws(map).Count == 0;

    /// <summary>Builds a stage of which <see cref="CanLoad"/> approves.</summary>
    public static MapConfig Load(MapData stored, STAGE_TIME time)
    {
        MapData map = Tools.HandleMapDataVer(stored);
        var stage = MapConfig.Create();
        stage.rule = (BATTLE_RULE)map.Rule;
        stage.timeType = time;
        stage.CameraConfig = map.CameraConfig.XMin > -1 ? CameraConfig.Fixed : CameraConfig.Following;
        stage.InitLayer(map.Nodes);
        foreach (MapItem item in map.Items)
            stage.AddItem(item.NodeIdx, LoadItem(stage, item));
        foreach (PbTileData tile in map.Tiles)
            stage.tileMono.DrawByIPos(new(2 * tile.X, 2 * tile.Y), tile.Type);
        foreach (PbDropItemData drop in map.DropItems.Where(drop => drop.ItemType != MapItemType.StoneNone))
        {
            var key = new Cell(2 * drop.X, 2 * drop.Y);
            stage.tileMono.SetSlotDataByKey(key, new(drop.ItemType));
            stage.tileMono.SetColorByKeyPos(key, SLOAT_ITEM_COLOR);
        }

        return stage;
    }

    /// <summary>The item is in no layer yet. One without an outline keeps the size of its kind.</summary>
    public static MapItemMono LoadItem(MapConfig stage, MapItem stored)
    {
        MapItemMono item = stage.CreateItem(stored.Type);
        if (stored.Points.Count > 0 && stored.Type != MapItemType.CatchBox)
        {
            // The first corner lies a quarter of the size out. Grass counts its width in whole units.
            Vector2 corner = Tools.toVec2(stored.Points[0]);
            Float x = stored.Type == MapItemType.Grass ? corner.x / 2 : corner.x;
            item.SetSize(Mathf.Abs(x * 4).Val, Mathf.Abs(corner.y * 4).Val);
        }

        item.Position = Tools.toVec2(stored.Pos).Val;
        item.Deserialize(stored);
        return item;
    }
}
