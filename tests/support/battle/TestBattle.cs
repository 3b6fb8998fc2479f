using System.Runtime.CompilerServices;
using Google.Protobuf;

namespace Kavrilo.Support;

/// <summary>A headless battle that a test plays through input bytes. An error inside any tick fails the test.</summary>
public sealed class TestBattle
{
    const int MatchSeconds = 300;
    const int SeedStep = 7;

    readonly LogCapture log = new();
    readonly BitMask[] actions;
    readonly BitMask[] aims;
    readonly byte[] inputs;
    int checkedLines;

    /// <summary>Builds a stage from its text and joins the players.</summary>
    public TestBattle(string stageText, BattleOptions? options = null) : this(StageText.Parse(stageText), options)
    {
    }

    /// <summary>A built-in stage, or an adventure.</summary>
    public TestBattle(BattleOptions options) : this((MapData?)null, options)
    {
    }

    public TestBattle(MapData? stage, BattleOptions? options = null)
    {
        Options = options ??= new BattleOptions();
        actions = BitMask.NewBitMaskArray(options.Players);
        aims = BitMask.NewBitMaskArray(options.Players);
        inputs = new byte[options.Players * BattleFrame.SlotSize];
        Map = new BattleMap(options.Adjust(SetupFor(stage, options)));
        Map.Init();
        for (int slot = 0; slot < options.Players; slot++)
            Join(slot, options.Role, options.Gun);
        FailOnBattleError();
    }

    public BattleOptions Options { get; }

    public BattleMap Map { get; }

    /// <summary>The battle of the room that the party is in.</summary>
    public Battle Battle => Map.Battle;

    /// <summary>What has left the simulation.</summary>
    public RecordingPorts Ports { get; } = new();

    /// <summary>Everything logged as an error since the battle was made.</summary>
    public IReadOnlyList<string> Errors => log.Errors;

    public static string NameOf(int slot) => "player" + slot;

    public PlayerEntity Player(int slot = 0) => (PlayerEntity)Info(slot).entity;

    public PlayerInfoComponent Info(int slot = 0) => Battle.allPlayerInfos.Find(player => player.playerIdx == slot)!;

    public ShapeComponent Body(int slot = 0) => Player(slot).Require<ShapeComponent>();

    /// <summary>The living entities of a class that have a body. New ones show from the next tick.</summary>
    public List<T> All<T>() => [.. Battle.allShapeCollector.all.Where(entity => !entity.IsDie).OfType<T>()];

    public T One<T>() => All<T>().Single();

    /// <summary>Puts a player into a slot anew, without running a tick.</summary>
    public TestBattle Join(int slot, int role, int gun, params int[] abilities)
    {
        Map.HandleMessage(Proto.Pack(PKT_TYPE.BattlePlayerAddMsg, new BattlePlayerAddMsg
        {
            Idx = slot,
            PlayerName = NameOf(slot),
            CharId = role,
            SpellId = Battle.Tables.GetTpltById<RoleTplt>(Tools.GetRoleId(role))?.SpellId ?? 0,
            WeaponData = new BattleWeaponData { WeaponId = gun },
            AbilityList = { abilities },
        }));
        FailOnBattleError();
        return this;
    }

    /// <summary>From now on the first player holds just these; none lets go.</summary>
    public TestBattle Hold(params ReadOnlySpan<BATTLE_ACTION> held) => HoldFor(0, held);

    public TestBattle HoldFor(int slot, params ReadOnlySpan<BATTLE_ACTION> held)
    {
        actions[slot].Reset();
        foreach (var action in held)
            actions[slot].Add(action);
        return this;
    }

    /// <summary>From now on the player attacks in this direction.</summary>
    public TestBattle Aim(float x, float y, int slot = 0)
    {
        aims[slot].SetVec2Dir(new Vec2(x, y));
        return this;
    }

    public TestBattle StopAiming(int slot = 0)
    {
        aims[slot].Reset();
        return this;
    }

    /// <summary>Sets the bytes of every slot at once.</summary>
    public TestBattle SetInputs(ReadOnlySpan<byte> frame)
    {
        for (int slot = 0; slot < actions.Length; slot++)
        {
            actions[slot].Set(frame[slot * BattleFrame.SlotSize]);
            aims[slot].Set(frame[slot * BattleFrame.SlotSize + 1]);
        }

        return this;
    }

    public TestBattle Run(int ticks = 1)
    {
        for (int slot = 0; slot < actions.Length; slot++)
        {
            inputs[slot * BattleFrame.SlotSize] = actions[slot].b;
            inputs[slot * BattleFrame.SlotSize + 1] = aims[slot].b;
        }

        for (int tick = 0; tick < ticks; tick++)
            Tick(BattleFrame.New(true, inputs));
        return this;
    }

    /// <summary>Runs until the condition holds, and fails when it does not in time.</summary>
    public TestBattle RunUntil(
        Func<bool> condition, int maxTicks = 1000, [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        for (int tick = 0; !condition(); tick++)
        {
            if (tick == maxTicks)
                throw new TimeoutException($"Not within {maxTicks} ticks: {text}\nThe first player is at {Body().Pos}.");
            Run();
        }

        return this;
    }

    /// <summary>Puts a message into the stream, which runs a tick of its own.</summary>
    public TestBattle Send(PKT_TYPE type, IMessage message)
    {
        Tick(BattleFrame.New(false, Proto.Pack(type, message).ToByteArray()));
        return this;
    }

    public void Tick(BattleFrame frame)
    {
        Map.Tick(frame);
        FailOnBattleError();
    }

    BattleSetup SetupFor(MapData? stage, BattleOptions options) => new()
    {
        RoomInfo = new BattleRoomInfoNotify
        {
            StageId = options.StageId,
            RandId = options.Seed,
            RandStep = SeedStep,
            BattleFrameRate = Battle.PVE_FRAME_RATE,
            MatchTime = MatchSeconds,
            PlayerCountMax = options.Players,
            QuestId = options.QuestId,
            StageListData = ListingFor(stage, options),
        },
        BeginNotify = new BattleBeginNotify
        {
            PlayerIdx = options.LocalSlot,
            IsOnePlayer = options.Players == 1,
            TeamPlayerCount = options.Players,
        },
        BattleType = options.Type,
        Stage = stage,
        Tables = options.Tables,
        LocalName = NameOf(options.LocalSlot),
        Ports = Ports.AsPorts(),
    };

    /// <summary>
    /// The room's listing: the stage's rule, or the options' without a stage. A room of the adventure's rule is the whole
    /// dungeon whatever stage it brings, so one of its rooms is played alone in a room without a listing, as a test run is.
    /// </summary>
    static StageListData? ListingFor(MapData? stage, BattleOptions options) => stage switch
    {
        null => new StageListData { Rule = (int)options.Rule, IVal = options.RuleValue },
        { Rule: (int)BATTLE_RULE.RuleMx } => null,
        _ => new StageListData { Rule = stage.Rule, IVal = options.RuleValue },
    };

    void FailOnBattleError()
    {
        if (log.Lines.Count == checkedLines)
            return;

        checkedLines = log.Lines.Count;
        if (log.Errors.FirstOrDefault(line => line.Contains("[BATTLE_ERR]", StringComparison.Ordinal)) is { } error)
            throw new InvalidOperationException($"At tick {Battle.totalFrame}: {error}");
    }
}
