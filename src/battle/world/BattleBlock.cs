namespace Kavrilo.Simulation;

/// <summary>One room of a map, and the battle in it.</summary>
public sealed partial class BattleBlock(BattleMap map, int x, int y)
{
    public readonly BattleMap map = map;
    public readonly int x = x;
    public readonly int y = y;
    public BLOCK_TYPE BlockType;
    public int stageId;
    public BattleBlock? blockUp, blockDown, blockLeft, blockRight;

    /// <summary>The stage. Unless it is given, it is loaded when the battle is built.</summary>
    public MapData? mapData;

    /// <summary>How the minimap shows a room.</summary>
    public enum STATE
    {
        SHOW,
        HIDE,

        /// <summary>Next to a room that the party has been in.</summary>
        NEXT,
    }

    /// <summary>The room's world, from the time the map is built.</summary>
    public Battle battle { get; private set; } = null!;

    /// <summary>The party has been here.</summary>
    public bool IsActived { get; private set; }

    /// <summary>The hub and the rooms of an adventure have scenery of their own.</summary>
    public bool showTileBg => battle.Rule is not (BATTLE_RULE.RuleMainland or BATTLE_RULE.RuleMx);

    public BattleBlock? Neighbour(Dir dir) => dir switch
    {
        Dir.Up => blockUp,
        Dir.Down => blockDown,
        Dir.Left => blockLeft,
        Dir.Right => blockRight,
        _ => null,
    };

    public STATE getState()
    {
        if (IsActived)
            return STATE.SHOW;

        bool isNextDoor = blockUp?.IsActived is true || blockDown?.IsActived is true
            || blockLeft?.IsActived is true || blockRight?.IsActived is true;
        return isNextDoor ? STATE.NEXT : STATE.HIDE;
    }

    internal void CreateBattle()
    {
        var setup = map.Setup;
        mapData ??= StageAsset.Load(setup.Content, StagePath)?.GetMapData()
            ?? throw new InvalidDataException("create err no stageId " + stageId);
        battle = new Battle(stageId, mapData, this);
        mapData = battle.mapData;
        battle.Init(setup.LocalSlot, setup.RoomInfo.RandId, setup.RoomInfo.RandStep, map.random);
        battle.InitBlockType(BlockType);
        CloseDoorsToNowhere();
    }

    internal void SetActive(bool isActive)
    {
        IsActived = true;
        if (isActive)
            map.Setup.Ports.Rooms.RoomEntered(this);
        else
            map.Setup.Ports.Rooms.RoomLeft(this);
    }
}
