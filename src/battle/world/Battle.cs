namespace Kavrilo.Simulation;

/// <summary>
/// The simulated world of one room. It has no clock and knows no screen: fed the same frames, two battles of the same set-up
/// are equal at every tick.
/// </summary>
public sealed partial class Battle : App
{
    /// <summary>The logic ticks that one frame of inputs lasts.</summary>
    public const int PKT_LOGIC_FRAME_COUNT = 4;

    /// <summary>Frames of inputs per second, where this device makes them itself.</summary>
    public const int PVE_FRAME_RATE = 10;

    public const int ONE_SECOND_FRAME_COUNT = PKT_LOGIC_FRAME_COUNT * PVE_FRAME_RATE;

    /// <summary>The seconds that one tick lasts.</summary>
    public static readonly Float TIME_STEP = new(1, ONE_SECOND_FRAME_COUNT);

    /// <summary>Below this height a body has fallen out of the world.</summary>
    public static readonly Float DEATH_HEIGHT = new(-55, 10);

    public readonly int stageId;
    public readonly MapData mapData;
    public readonly BattleBlock Block;
    public readonly CollisionConfig collisionConfig;
    public readonly Tiles tile;
    public readonly PlayerCollector playerCollector = new();
    public readonly AllShapeCollector allShapeCollector;
    public readonly List<PlayerInfoComponent> allPlayerInfos = [];
    public readonly BattleResultData battleResultData = new();

    /// <summary>The bus on which the stage's switches signal.</summary>
    public readonly Kavrilo.Msg battleMsg = Kavrilo.Msg.NewSingleMsg();

    /// <summary>Up to this tick the battle is catching up, and is neither drawn nor heard.</summary>
    public int MinFrameCount;

    /// <summary>A try-out that follows the rules of battles against monsters.</summary>
    public bool isTryPve;

    public bool hasReport;
    public bool IsBossDie;

    /// <summary>The unopened paid chests.</summary>
    public int boxBxCount;

    /// <summary>The stars of a brawl that are still to be handed out.</summary>
    public int LuanDouCurStar = 10;

    public Battle(int stageId, MapData mapData, BattleBlock block)
    {
        this.stageId = stageId;
        this.mapData = StageCheck.Sanitize(mapData, Log.Err);
        Block = block;
        Setup = block.map.Setup;
        Rule = (BATTLE_RULE)mapData.Rule;
        collisionConfig = block.map.CollisionConfig;
        tile = new Tiles(collisionConfig);
        allShapeCollector = new AllShapeCollector(collisionConfig);
    }

    public BattleSetup Setup { get; }

    public BATTLE_RULE Rule { get; }

    public GameTables Tables => Setup.Tables;

    public IBattleSounds Sounds => Setup.Ports.Sounds;

    public IBattleEffects Effects => Setup.Ports.Effects;

    public IBattleOutcomes Outcomes =>
        field ??= battleType == BATTLE_TYPE.REPLAY ? new ReplayOutcomes(Setup.Ports.Outcomes) : Setup.Ports.Outcomes;

    public IBattleNotices Notices => Setup.Ports.Notices;

    public IBattleHub Hub => Setup.Ports.Hub;

    public BattleRoomInfoNotify roomInfo => Setup.RoomInfo;

    public BATTLE_TYPE battleType => Setup.BattleType;

    public int BattleFrameRate => roomInfo.BattleFrameRate;

    public int playerCountMax => roomInfo.PlayerCountMax;

    /// <summary>The rule's parameter: in a boss challenge, which level of the boss.</summary>
    public int iVal => roomInfo.StageListData?.IVal ?? 0;

    public int BattleDepth => Block.map.BattleDepth;

    public int BattleTheme => Block.map.BattleTheme;

    public int QuestId => Block.map.QuestId;

    /// <summary>The number of players that the dungeon was made for.</summary>
    public int CurPlayerCount => Math.Max(1, Block.map.createTeamPlayerCount);

    public bool IsSync => MinFrameCount >= totalFrame;

    /// <summary>The player at this device. Nothing that is simulated may depend on it.</summary>
    public PlayerEntity? selfPlayerEntity => playerCollector.FindPlayerByIdx(selfIdx);

    public override void OnInit()
    {
        AddCollector(playerCollector);
        AddCollector(new AllTriggerCollector());
        AddCollector(new AllThrowAbleCollector());
        AddCollector(allShapeCollector);

        AddSystem<SlotInput>(BATTLE_EVENT.OnInput, new ControllerSystem());
        AddSystem<PktData>(BATTLE_EVENT.OnPktDataReach, new PktDataHandleSystem());

        // Triggers run before collision, so an overlap is reacted to in the tick after it was found.
        ISystem[] tick =
        [
            new UpdateSystem(),
            new PhysicSystem(this),
            new TriggerSystem(),
            new CollisionSystem(this),
            new DelayDestorySystem(),
            new StateSystem(),
            new SpecStateSystem(),
            new EfxSystem(),
        ];
        foreach (var system in tick)
            AddSystem(BATTLE_EVENT.OnCollisionUpt, system);

        Setup.Ports.Rooms.RoomCreating(this);
    }

    public override void OnStart()
    {
        AddEntity(new NullEntity().AddComponent(new PktDataHandleComponent()));
        CreateMap();
    }

    public override void OnException(Exception e) => Log.Err("[BATTLE_ERR]" + e);

    /// <summary>Ends the battle, once: the time is up, or the goal is reached. Further frames change nothing.</summary>
    public void End()
    {
        if (isOver)
            return;

        isOver = true;
        EndStories();
        Log.Info("battle is over");
        Outcomes.BattleOver(this);
    }

    /// <summary>Marks the player with the most brawl stars; the earliest slot wins a tie.</summary>
    public void CalcLuandouStarRank()
    {
        PlayerInfoComponent? leader = null;
        foreach (var player in allPlayerInfos)
        {
            player.IsLuandouStarMaxPlayer = false;
            if (player.starRewardCountList.Count > (leader?.starRewardCountList.Count ?? 0))
                leader = player;
        }

        leader?.IsLuandouStarMaxPlayer = true;
    }

    /// <summary>The brawl's players from first place to last: the star leader, then by stars held, then by slot.</summary>
    public List<PlayerInfoComponent> LuandouRanking() =>
    [
        .. allPlayerInfos
            .Where(player => !string.IsNullOrEmpty(player.playerName))
            .OrderByDescending(player => player.IsLuandouStarMaxPlayer)
            .ThenByDescending(player => player.starRewardCountList.Count),
    ];
}
