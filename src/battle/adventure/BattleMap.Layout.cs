namespace Kavrilo.Simulation;

// Which rooms a floor has. Every client draws the same numbers in the same order, and so gets the same floor.
public sealed partial class BattleMap
{
    const int MaxWalkTries = 101;
    const int MaxBranchTries = 100;

    /// <summary>Reshuffled in place for every room that is attached, so its order carries over.</summary>
    readonly Dir[] dirList = [Dir.Up, Dir.Down, Dir.Left, Dir.Right];

    static readonly BLOCK_TYPE[] BossRow = [BLOCK_TYPE.BIRTH, BLOCK_TYPE.BOSS, BLOCK_TYPE.NEXT];

    /// <summary>Four by four until the first floor is laid out.</summary>
    BattleBlock?[,] map = new BattleBlock[4, 4];

    public int width => map.GetLength(0);

    public int height => map.GetLength(1);

    public override string ToString() => string.Concat(Enumerable.Range(0, height).Select(y =>
        string.Concat(Enumerable.Range(0, width).Select(x => $"{map[x, y]?.ToString() ?? "0000"},")) + "\n"));

    void CreateMap(int size, int minBlockCount)
    {
        map = new BattleBlock[size, size];
        int birthX = random.getRandomInt(0, width - 3);
        int birthY = random.getRandomInt(0, height - 1);
        var birth = SetPosActive(new BattleBlock(this, birthX, birthY) { BlockType = BLOCK_TYPE.BIRTH });
        Branch(Walk(birth, minBlockCount - 1));
        Shuffle(blockList, -10, 1000);

        createNextBlock();
        PlaceService(BLOCK_TYPE.SP);
        if (BattleDepth >= 2)
            PlaceService(BLOCK_TYPE.SP_UPGRADE);
        if (GetBattleBlockCount() <= 1)
            createSpBlock(BLOCK_TYPE.BATTLE);
        if (random.getRandomInt(0, 100) < 50)
            createSpBlock(BLOCK_TYPE.XIANGZI);
    }

    /// <summary>Birth, boss and exit in a row. Only their three cells of the grid are written; the rest keeps the floor before.</summary>
    void CreateBoss()
    {
        blockList.Clear();
        if (width < BossRow.Length || height < 1)
            map = new BattleBlock[FloorSize, FloorSize];

        BattleBlock? previous = null;
        for (int x = 0; x < BossRow.Length; x++)
        {
            var room = SetPosActive(new BattleBlock(this, x, 0) { BlockType = BossRow[x] });
            previous?.Link(Dir.Right, room);
            previous = room;
        }
    }

    /// <summary>Wanders off from the birth room, whose only door is on its right. Gives the rooms on the way.</summary>
    List<BattleBlock> Walk(BattleBlock birth, int steps)
    {
        Dir[] dirs = [Dir.Up, Dir.Right, Dir.Down, Dir.Left];
        List<BattleBlock> path = [];
        for (int tries = 0, walked = 0; walked < steps; tries++)
        {
            if (tries == MaxWalkTries)
                throw new InvalidDataException("createMap maxLoop");

            Shuffle(dirs, 0, 10000);
            var from = path.Count > 0 ? path[^1] : birth;
            var next = dirs
                .Select(dir => BlockMove(from, from == birth ? Dir.Right : dir, linkMode: false, includeXSide: false))
                .FirstOrDefault(room => room is not null);
            if (next is not null)
            {
                path.Add(next);
                walked++;
            }
            else
            {
                path.Remove(from);
            }
        }

        return path;
    }

    /// <summary>Grows side rooms off the path. A path of one room gets just one.</summary>
    void Branch(List<BattleBlock> path)
    {
        for (int tries = 0; tries < MaxBranchTries && path.Count > 0; tries++)
        {
            var from = path[random.getRandomInt(0, path.Count - 1)];
            var dir = (Dir)random.getRandomInt((int)Dir.Up, (int)Dir.Left);
            if (BlockMove(from, dir, linkMode: true, includeXSide: false) is not { } next)
                continue;

            path.Add(next);
            if (path.Count < 3)
                return;
        }
    }

    void createNextBlock()
    {
        foreach (var room in blockList)
        {
            Dir[] dirs = room.BlockType == BLOCK_TYPE.BIRTH ? [Dir.Right] : [Dir.Right, Dir.Left, Dir.Up];
            if (dirs.Any(dir => Attach(room, dir, BLOCK_TYPE.NEXT) is not null))
                return;
        }
    }

    /// <summary>A shop or an altar is as often on the way, where it displaces a battle room, as in a room off it.</summary>
    void PlaceService(BLOCK_TYPE kind)
    {
        if (random.getRandomInt(0, 100) < 50)
        {
            createSpBlock(kind);
            return;
        }

        var inner = blockList.Find(room => IsBattleRoom(room) && room.Neighbours.All(next => next.BlockType != BLOCK_TYPE.BIRTH));
        inner?.BlockType = kind;
        createSpBlock(BLOCK_TYPE.BATTLE);
    }

    void createSpBlock(BLOCK_TYPE kind)
    {
        Shuffle(dirList, -10, 10000);
        var dirs = dirList.Where(dir => kind != BLOCK_TYPE.XIANGZI || dir is Dir.Left or Dir.Right);
        foreach (var room in blockList)
        {
            if (room.BlockType is BLOCK_TYPE.BIRTH or BLOCK_TYPE.NEXT or BLOCK_TYPE.BOSS)
                continue;
            if (dirs.Any(dir => Attach(room, dir, kind) is not null))
                return;
        }
    }

    /// <summary>Makes a room of the kind one step from another, if that has no door on the side and the cell is free.</summary>
    BattleBlock? Attach(BattleBlock room, Dir dir, BLOCK_TYPE kind)
    {
        var added = room.Neighbour(dir) is null ? BlockMove(room, dir, linkMode: false, includeXSide: true) : null;
        added?.BlockType = kind;
        return added;
    }

    /// <summary>Steps to the next cell and links a new room there; in link mode, a room that is there already will do.</summary>
    BattleBlock? BlockMove(BattleBlock room, Dir dir, bool linkMode, bool includeXSide)
    {
        int x = room.x + (dir == Dir.Right ? 1 : dir == Dir.Left ? -1 : 0);
        int y = room.y + (dir == Dir.Up ? 1 : dir == Dir.Down ? -1 : 0);
        int margin = includeXSide ? 0 : 1;
        if (x < margin || x >= width - margin || y < 0 || y >= height)
            return null;
        if (map[x, y] is { } taken && (!linkMode || taken.BlockType == BLOCK_TYPE.BIRTH))
            return null;

        // Rows count downward, so a step to a higher row leaves through the floor.
        var target = map[x, y] ?? SetPosActive(new BattleBlock(this, x, y));
        room.Link(dir is Dir.Up or Dir.Down ? Tools.FlipDir(dir) : dir, target);
        return target;
    }

    BattleBlock SetPosActive(BattleBlock room)
    {
        map[Math.Max(0, room.x), Math.Max(0, room.y)] = room;
        blockList.Add(room);
        return room;
    }

    int GetBattleBlockCount() => blockList.Count(IsBattleRoom);

    static bool IsBattleRoom(BattleBlock room) => room.BlockType is BLOCK_TYPE.NONE or BLOCK_TYPE.BATTLE;

    void Shuffle<T>(IList<T> list, int min, int max) => Tools.ListRandom(list, () => random.getRandomInt(min, max));
}
