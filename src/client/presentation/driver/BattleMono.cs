using System.Diagnostics.CodeAnalysis;

namespace Kavrilo.Client;

/// <summary>The driver of the one battle on screen: it builds the world, feeds it frames, draws it and ends it.</summary>
public sealed partial class BattleMono : Listener
{
    const float FixedStep = 0.01f;
    const int JoinTimeout = 60;
    const int LocalSlots = 2;
    const float MusicVolume = 0.2f;

    readonly FramePump pump;
    readonly BattleSounds sounds = new();
    InputSampler input = new(holdsTaps: false);
    byte[] replayAllData = [];
    AudioSource? bgm;

    public BattleMono() => pump = new(() => battleMap is { Battle.isOver: false }, SendAction);

    /// <summary>The current driver.</summary>
    public static BattleMono? m
    {
        get => field is { IsDestroyed: false } ? field : null;
        private set;
    }

    public BattleRoomInfoNotify roomInfo { get; private set; } = new();

    /// <summary>Absent in a replay.</summary>
    public BattleBeginNotify? beginNotify { get; private set; }

    public BATTLE_TYPE battleType { get; private set; }

    public ulong roomUid => roomInfo.RoomUid;

    /// <summary>The slot that the controls steer in a local battle.</summary>
    public int testPlayerIdx { get; set; }

    /// <summary>The floor on which an adventure begins.</summary>
    public int testBattleDepth { get; init; } = 1;

    /// <summary>Whether input is taken only while no screen is in the way, as in the hub.</summary>
    public bool ctrlOnlyNoUI { get; set; }

    /// <summary>The source of frames, until the battle is closed.</summary>
    public IBattleConnector? battleConnector { get; private set; }

    public bool IsRelaySvrBattle { get; private set; }

    public BattleMap? battleMap { get; private set; }

    /// <summary>The battle of the room that the party is in. It stays readable after the driver is closed.</summary>
    public Battle? battle => battleMap?.CurBlock?.battle;

    public WinGuideUpt? WinGuideUpt { get; private set; }

    /// <summary>The time limit in seconds.</summary>
    public int MatchTime => battleMap?.MatchTime ?? roomInfo.MatchTime;

    public int maxFrameCount => battleMap?.maxFrameCount ?? 0;

    /// <summary>
    /// Starts the battle of a room. A room of the adventure's rule goes down into the dungeon, whatever stage it brings;
    /// any other plays its stage data, or without it the built-in stage of the room's id.
    /// </summary>
    public void Init(BattleRoomInfoNotify room, BattleBeginNotify? begin, BATTLE_TYPE type, MapData? mapData)
    {
        if (m != this)
            m?.CloseBattle();
        m = this;
        (roomInfo, beginNotify, battleType) = (room, begin, type);
        CUITouchJs.b.Reset();
        Time.FixedDelta = FixedStep;

        OpenScreens();
        if (!TryBuildMap(mapData))
            return;

        Listen<ulong, Exception>(BATTLE_EVENT.CONNECT_CLOSE, OnSocketErr);
        Listen<string>(GAME_EVENT.SPEAK_FINISH, OnSpeakFinish);
        StartConnect(battleMap);
        Listen(BATTLE_EVENT.EXIT_BATTLE, OnBattleExit);
        WinGuideUpt = WinGuideUpt.New(battleMap.Battle);
    }

    public void InitReplay(BattleRoomInfoNotify room, byte[] recording, MapData? mapData)
    {
        replayAllData = recording;
        Init(room, null, BATTLE_TYPE.REPLAY, mapData);
    }

    /// <summary>Brings a player into a local battle at once, without a tick.</summary>
    public void AddPlayer(BattlePlayerAddMsg join) => battleMap?.HandleMessage(Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, join));

    public void SetBGM(bool on)
    {
        if (bgm is { IsDestroyed: true })
            bgm = null;

        if (!on)
            bgm?.Stop();
        else if (bgm is not null)
            bgm.Play();
        else if ((bgm = SoundPlayer.instance.Play("bgm", MusicVolume)) is not null)
            bgm.Loop = true;
    }

    protected override void OnStart()
    {
        UIMgr.instance.HideOrShow<UIMapRank>(false);
        UIMgr.instance.Close<UIMXSelect>();
        UIMgr.instance.Close<UIModeSelect>();
        UIMgr.instance.Close<UIRoad>();
    }

    static BattlePlayerAddMsg OwnJoinMessage()
    {
        PlayerMgr player = PlayerMgr.instance;
        int charId = player.gameData?.CurCharId ?? 0;
        return new()
        {
            CharId = charId,
            WeaponData = new() { WeaponId = player.weaponId },
            SpellId = TpltMgr.instance.GetRoleTpltById(Tools.GetRoleId(charId))?.SpellId ?? 0,
            AbilityList = { player.AbilityList },
            PlayerName = player.selfName ?? "",
            FoodAbilityId = player.FoodAbilityId,
        };
    }

    /// <summary>The relay's own address, or the local proxy's where there is one and it is wanted.</summary>
    static BattleBeginNotify Route(BattleBeginNotify begin)
    {
        bool wantsProxy = GameMain.NetMode == NET_MODE.QProxy || GameMain.IsNet3Mode;
        return wantsProxy && GameMain.QProxyPort > 0 ? new(begin) { Ip = "127.0.0.1", Port = (int)GameMain.QProxyPort } : begin;
    }

    void OpenScreens()
    {
        UIMgr.instance.Open<UITeamMenu>();
        CommonFunc.SendMsg(GAME_EVENT.BATTLE_START, true);
        UIWaiting.ListenSign(JoinTimeout, () => UIMsg.ShowTranslate("jointimeout", GoHome), BATTLE_EVENT.BATTLE_SYNC_OVER);
        if (battleType is BATTLE_TYPE.EDITOR or BATTLE_TYPE.MAIN_LAND)
            return;

        UIBattle hud = UIMgr.instance.Open<UIBattle>();
        hud.BattleType = battleType;
        hud.Init(roomInfo);
    }

    [MemberNotNull(nameof(battleMap))]
    bool TryBuildMap(MapData? mapData)
    {
        battleMap = new BattleMap(new BattleSetup
        {
            RoomInfo = roomInfo,
            BeginNotify = beginNotify,
            BattleType = battleType,
            Stage = mapData,
            FirstFloor = testBattleDepth,
            Content = GameLoop.Host.Content,
            LocalName = PlayerMgr.instance.selfName ?? "",
            HubEntry = RoomMgr.instance.LastBattleType,
            IsArenaUnlocked = SYSTEM_UNLOCK.JJC,
            IsBossChallengeUnlocked = SYSTEM_UNLOCK.BOSS_CHALLENGE,
            Ports = new()
            {
                Sounds = sounds,
                Effects = new BattleEffects(),
                Rooms = new BattleRooms(Node),
                Outcomes = new BattleOutcomes(this),
                Notices = new BattleNotices(),
                Hub = new BattleHub(),
                Story = new BattleStory(this),
            },
        });

        try
        {
            // The camera listens for where an adventure begins while the rooms are being built.
            CameraUpt.Ensure();
            battleMap.Init();
            return true;
        }
        catch (InvalidDataException problem)
        {
            Log.Err(problem.Message);
            CloseBattle();
            UIMsg.ShowTranslate("loadstageerr1", GoHome);
            return false;
        }
    }

    void StartConnect(BattleMap map)
    {
        double start = Time.Elapsed;
        double realStart = Time.Real;
        if (map.Setup.IsOnePlayer)
        {
            // Local frames keep to real time, so that they hold their pace whatever the game's time scale.
            battleConnector = new PveBattleConnector(selfIdx: 0, LocalSlots, BattleFrame.SlotSize, () => testPlayerIdx, RealClock);
            input = new(holdsTaps: true);
            if (beginNotify is { IsOnePlayer: true })
                AddPlayer(OwnJoinMessage());
        }
        else if (beginNotify is null)
        {
            battleConnector = new ReplayBattleConnector(roomInfo, replayAllData, Clock, () => isReplayRead = true);
        }
        else
        {
            IsRelaySvrBattle = true;
            battleConnector = new PvpBattleConnector(
                roomInfo, Route(beginNotify), BattleFrame.SlotSize, new CMsg(), keepsRecord: SyncDebug.IsActive);
        }
        battleConnector.ListenMsg<BattleFrame>(BATTLE_EVENT.FRAME_DATA_REACH, OnFrameDataReach);

        float Clock() => (float)(Time.Elapsed - start);
        float RealClock() => (float)(Time.Real - realStart);
    }
}
