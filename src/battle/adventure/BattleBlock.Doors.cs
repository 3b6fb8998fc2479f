namespace Kavrilo.Simulation;

// A room's place in the dungeon: its stage, its neighbours and its doors.
public sealed partial class BattleBlock
{
    static readonly (Dir Side, char Arrow)[] sides = [(Dir.Up, '↑'), (Dir.Down, '↓'), (Dir.Left, '←'), (Dir.Right, '→')];

    public IEnumerable<BattleBlock> Neighbours => sides.Select(side => Neighbour(side.Side)).OfType<BattleBlock>();

    string StagePath => !map.IsAdventure ? "stage/stage" + stageId : StageDirTable.RoomPrefix + BlockType switch
    {
        BLOCK_TYPE.BIRTH => "birth",
        BLOCK_TYPE.NEXT => "next",
        BLOCK_TYPE.BOSS => "boss",
        BLOCK_TYPE.SP => "shop",
        BLOCK_TYPE.SP_UPGRADE => "shopupgarde",
        BLOCK_TYPE.XIANGZI => "xiangzi",
        _ => stageId.ToString(),
    };

    /// <summary>The first door on a side, if the room has any.</summary>
    public BlockDoorEntity? DoorOn(Dir side) => battle.BlockDoorEntities.Find(door => door.dir == side);

    public override string ToString()
    {
        var links = sides.Select(side => Neighbour(side.Side) is { } room ? $"{side.Arrow}{room.stageId}" : "");
        return $"{stageId}[{string.Concat(links)}]{BlockType}";
    }

    /// <summary>Makes the two rooms neighbours, the other one lying on that side of this one.</summary>
    internal void Link(Dir side, BattleBlock other)
    {
        switch (side)
        {
            case Dir.Up:
                (blockUp, other.blockDown) = (other, this);
                break;
            case Dir.Down:
                (blockDown, other.blockUp) = (other, this);
                break;
            case Dir.Left:
                (blockLeft, other.blockRight) = (other, this);
                break;
            case Dir.Right:
                (blockRight, other.blockLeft) = (other, this);
                break;
        }
    }

    void CloseDoorsToNowhere()
    {
        foreach (var (side, _) in sides)
        {
            if (Neighbour(side) is null)
                DoorOn(side)?.CloseDoor();
        }
    }
}
