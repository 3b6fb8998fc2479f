namespace Kavrilo.Simulation;

// The fight for a room: its doors stay shut until every round of monsters, or its boss, is beaten.
public sealed partial class Battle
{
    /// <summary>Where a boss starts.</summary>
    public static readonly Vector2 BossPos = new(7, -4);

    /// <summary>Beating this floor's boss wins the adventure.</summary>
    const int LastFloor = 6;

    /// <summary>The short theme: its boss is the dragon, and the exit behind it ends the adventure.</summary>
    const int DragonTheme = 1;

    /// <summary>During this quest the dragon is first seen, flying past.</summary>
    const int DragonQuest = 2;

    static readonly Vector2 dragonFlyByOffset = new(0, 20);

    /// <summary>The bodies of the monsters that keep the doors shut.</summary>
    public readonly List<ShapeComponent> MonsterShapeList = new(16);

    /// <summary>Every coin dropped in this room, which hears of the end of each round of monsters.</summary>
    public readonly List<CoinEntity> coinList = [];

    public readonly List<MonsterGroup> monsterGroupList = [];

    /// <summary>The rounds that are still to come.</summary>
    int roundCount = 1;

    public int monsterCount => MonsterShapeList.Count;

    public void RegMonsterPoint(MonsterPointEntity point)
    {
        var group = monsterGroupList.Find(group => group.groupId == point.groupId);
        if (group is null)
            monsterGroupList.Add(group = new MonsterGroup(point.groupId, []));
        group.monsterPointList.Add(point);
    }

    /// <summary>Sets up what the kind of room holds, once its stage is built.</summary>
    public void InitBlockType(BLOCK_TYPE blockType)
    {
        roundCount = GetRoundCount();
        if (blockType == BLOCK_TYPE.BATTLE)
            InitRoundMonster();
        else if (blockType == BLOCK_TYPE.BOSS)
            AddMonster(NewBoss());
        else
            SetBlockDoorState(true);
    }

    /// <summary>Adds a monster or boss that has to be beaten before the doors open.</summary>
    public void AddMonster(IEntity monster)
    {
        AddEntity(monster);
        MonsterShapeList.Add(monster.Require<ShapeComponent>());

        // One that falls out of the world or is destroyed outright never reaches the end of its death.
        monster.AddOnDieListener(() => OnMonsterDie(monster));
        SetBlockDoorState(false);
    }

    /// <summary>Counts a monster off. One that was never counted, or has been counted off, changes nothing.</summary>
    public void OnMonsterDie(IEntity monster)
    {
        if (!MonsterShapeList.Remove(monster.Require<ShapeComponent>()))
            return;

        if (monsterCount == 0)
        {
            foreach (CoinEntity coin in coinList)
                coin.OnRoundFinish();
            if (!InitRoundMonster())
                OnRoundFinish();
        }

        SetBlockDoorState(monsterCount == 0);
    }

    int GetRoundCount() => random.getRandomInt(AdventureRules.LeastRounds(BattleDepth), AdventureRules.MostRounds);

    IEntity NewBoss()
    {
        if (BattleDepth >= LastFloor)
            return new BossEEntity(BossPos, this);
        return BattleTheme == DragonTheme ? new BossLongEntity(BossPos, 0, this, "long") : new BossQiganEntity(BossPos, 0, this);
    }

    /// <summary>Starts the next round; false when there is none.</summary>
    bool InitRoundMonster()
    {
        if (roundCount-- < 1 || monsterGroupList.Count == 0)
            return false;

        var points = PickGroup().monsterPointList;
        Tools.ListRandom(points, () => random.getRandomInt(-10, 10000));
        int total = GetCreateMonsterCount();
        int flying = Mathf.RoundToInt(random.getRange(AdventureRules.MinFlyingShare, AdventureRules.MaxFlyingShare) * total);
        int walking = total - flying;

        Dictionary<int, RoundMonsterData> picks = [];
        foreach (var point in points)
        {
            ref int share = ref AdventureRules.IsFlyType(point.monsterType) ? ref flying : ref walking;
            if (share < 1)
                continue;

            share--;
            if (!picks.TryGetValue(point.monsterId, out var pick))
                picks[point.monsterId] = pick = Tables.GetRoundMonsterRandom(BattleTheme, BattleDepth, point.monsterType, random);
            if (pick.monsterTplt is not null)
                AddMonster(new MonsterEntity(pick, point.pos, this));
        }

        SetBlockDoorState(monsterCount == 0);
        handleQuest();
        return true;
    }

    int GetCreateMonsterCount()
    {
        var (least, most) = AdventureRules.MonstersPerRound(CurPlayerCount, BattleDepth, BattleTheme);
        return random.getRandomInt(least, most);
    }

    void handleQuest()
    {
        if (QuestId != DragonQuest || Block.map.QuestBVal)
            return;

        Block.map.QuestBVal = true;
        AddEntity(new BossLongEntity(PickGroup().monsterPointList[0].pos + dragonFlyByOffset, 0, this, "longquest2"));
    }

    /// <summary>
    /// The room is clear. A monster that comes out of a crate later clears it again when it dies, with chests again.
    /// </summary>
    void OnRoundFinish()
    {
        if (BattleDepth == LastFloor)
            FinishAdventure();
        else if (monsterGroupList.Count > 0)
            CreateFreeChests();
    }

    void FinishAdventure()
    {
        if (isOver)
            return;

        Notices.Tip("mx_complete");
        Outcomes.AdventureFinished(this);
        End();
    }

    MonsterGroup PickGroup() => monsterGroupList[random.getRandomInt(0, monsterGroupList.Count - 1)];

    /// <summary>The points from which one round takes its places. Each round shuffles them further.</summary>
    public sealed record MonsterGroup(int groupId, List<MonsterPointEntity> monsterPointList);
}
