namespace Kavrilo.Simulation;

// The floors of an adventure, and the way down from one to the next.
public sealed partial class BattleMap
{
    const int FloorSize = 5;
    const int MinBlockCount = 2;
    const int SecondsPerFloor = 300;

    /// <summary>A dungeon of rooms, and not a single stage: a room of the adventure's rule, whatever stage it brings.</summary>
    public bool IsAdventure => roomInfo.StageListData?.Rule == (int)BATTLE_RULE.RuleMx;

    StageDirTable RoomTable => field ??= StageDirTable.InitStageDict(Setup.Content);

    /// <summary>Takes the party down to a new floor, with the blessings of its exits and with new time and loot.</summary>
    internal void ChangeMap(BattleBlock from, IEnumerable<ItemInfo> loot)
    {
        foreach (var player in from.battle.allPlayerInfos)
        {
            // Only a slot marked empty or a body lying dead forgoes its exit; a slot that has had no input yet keeps it.
            var entity = (PlayerEntity)player.entity;
            if (entity.ctrl.b.IsDie || entity.Require<SpecStateComponent>().isDie || player.doorNextEntity is not { } exit)
                continue;

            player.AddAttrDataByBuff(exit.buffTplt.Id, PlayerInfoComponent.ATTR_MGR_TYPE.ABILITY, "");
            player.ClearNextDoor();
        }

        SetLoot(loot);
        BattleDepth++;
        Clear();
        LayOutFloor();
        Init();
        Battle.Block.ClonePlayerData(from, Dir.None);

        maxFrameCount = from.battle.totalFrame + Battle.ONE_SECOND_FRAME_COUNT * SecondsPerFloor;
        MatchTime = maxFrameCount / (roomInfo.BattleFrameRate * Battle.PKT_LOGIC_FRAME_COUNT);
    }

    void LayOut()
    {
        if (IsAdventure)
        {
            BattleDepth = Setup.FirstFloor;
            BattleTheme = roomInfo.StageListData.IVal;
            QuestId = roomInfo.QuestId;
            if (Setup.BeginNotify is { } begin)
                SetLoot(begin.CanDropItems);
            LayOutFloor();
            return;
        }

        // A single stage is laid out too, and its one room replaced: its battle's numbers follow those draws.
        CreateMap(size: 1, minBlockCount: 1);
        blockList.Clear();
        var room = SetPosActive(new BattleBlock(this, 0, 0) { BlockType = BLOCK_TYPE.BIRTH });
        room.stageId = roomInfo.StageId;
        room.mapData = Setup.Stage;
    }

    void LayOutFloor()
    {
        if (BattleDepth % StageDirTable.FloorsPerBoss == 0)
            CreateBoss();
        else
            CreateMap(FloorSize, MinBlockCount);
        InitStageId();
    }

    void InitStageId()
    {
        // A source of its own, which every floor starts anew.
        var stageRandom = new Random(roomInfo.RandId, roomInfo.RandStep);
        foreach (var room in blockList)
        {
            if (room.BlockType == BLOCK_TYPE.NONE)
                room.BlockType = BLOCK_TYPE.BATTLE;
            room.stageId = RoomTable.getStageIdByDir(
                StageDirTable.RoomTheme, BattleDepth, stageRandom,
                up: room.blockUp is not null, down: room.blockDown is not null,
                left: room.blockLeft is not null, right: room.blockRight is not null);
        }
    }

    /// <summary>Drops use the counts up, so the map keeps copies.</summary>
    void SetLoot(IEnumerable<ItemInfo> loot) => CanDropItem = [.. loot.Select(item => item.Clone())];
}
