namespace Kavrilo.Simulation;

/// <summary>
/// The rooms of a battle, and the way frames get into it. A single stage is a map of one room; an adventure has a floor of
/// rooms, of which only the one that the party is in runs.
/// </summary>
public sealed partial class BattleMap
{
    public readonly List<BattleBlock> blockList = [];

    /// <summary>The one source that the layout and every room's battle draw from.</summary>
    public readonly Random random;

    /// <summary>The loot that the dungeon may still drop; null outside adventures.</summary>
    public List<ItemInfo>? CanDropItem;

    /// <summary>The quest's boss has been placed.</summary>
    public bool QuestBVal;

    /// <summary>The time limit in seconds. Each new floor extends it.</summary>
    public int MatchTime;

    /// <summary>
    /// The time limit in ticks. Whoever feeds the frames counts them and ends the battle. Each tick of a story adds one.
    /// </summary>
    public int maxFrameCount;

    public int lastChangeBlockFrame;

    /// <summary>
    /// The quests whose stories have begun in a battle on the relay's frames, where the quest in the room's notice stays what
    /// it was at the start: a later floor must not tell the same story again.
    /// </summary>
    public readonly HashSet<int> ToldQuests = [];

    readonly SlotInput slotInput = new();

    /// <summary>Lays the rooms out. <see cref="Init"/> builds them.</summary>
    public BattleMap(BattleSetup setup)
    {
        MathTables.InitMathTbl(setup.Content);
        Setup = setup;
        CollisionConfig = new CollisionConfig(setup.Content);
        random = new Random(roomInfo.RandId == 0 ? 1 : roomInfo.RandId, roomInfo.RandStep);
        MatchTime = roomInfo.MatchTime;
        maxFrameCount = roomInfo.BattleFrameRate * Battle.PKT_LOGIC_FRAME_COUNT * MatchTime;
        LayOut();
    }

    public BattleSetup Setup { get; }

    public CollisionConfig CollisionConfig { get; }

    public BattleRoomInfoNotify roomInfo => Setup.RoomInfo;

    /// <summary>The floor, from 1; 0 for a single stage.</summary>
    public int BattleDepth { get; private set; }

    public int BattleTheme { get; private set; }

    public int QuestId { get; private set; }

    public int createTeamPlayerCount => Setup.BeginNotify?.TeamPlayerCount ?? 0;

    /// <summary>The room that the party is in.</summary>
    public BattleBlock? CurBlock { get; private set; }

    /// <summary>The battle that is running, once the map has been built.</summary>
    public Battle Battle => CurBlock?.battle ?? throw new InvalidOperationException("The party is in no room.");

    /// <summary>Builds and starts every room's battle, and enters the birth room.</summary>
    /// <exception cref="InvalidDataException">A stage is missing or cannot be built; the message says why.</exception>
    public void Init()
    {
        foreach (var block in blockList)
            block.CreateBattle();

        if (blockList.FindLast(block => block.BlockType == BLOCK_TYPE.BIRTH) is { } birth)
            ChangeBlock(birth, Dir.None);
        else
            Log.Err("no brith block");
    }

    /// <summary>
    /// Runs one logic tick. A frame of inputs is to be given <see cref="Battle.PKT_LOGIC_FRAME_COUNT"/> times and a message
    /// once; a message runs a whole tick too, with the inputs and the tick number of the one before.
    /// </summary>
    /// <exception cref="Google.Protobuf.InvalidProtocolBufferException">
    /// The message does not parse. Nothing of the tick has run, so every client that is given the frame skips it alike.
    /// </exception>
    public void Tick(BattleFrame frame)
    {
        if (Battle.isOver)
            return;

        if (frame.isFrameData)
        {
            ApplyInputs(frame.data);
            Battle.totalFrame++;
        }
        else
        {
            HandleMessage(Proto.Parse<PktData>(frame.data));
        }

        // A story holds the player while it plays, so its time is not taken from his clock.
        if (Battle.IsInStory)
            maxFrameCount++;
        Battle.SendMsg(BATTLE_EVENT.OnCollisionUpt);
    }

    /// <summary>Handles an in-battle message without running a tick. A local battle adds its player this way.</summary>
    public void HandleMessage(PktData message) => Battle.SendMsg(BATTLE_EVENT.OnPktDataReach, message);

    /// <summary>Moves the party into another room of the floor, through the door on that side.</summary>
    public void ChangeBlock(BattleBlock? next, Dir dir)
    {
        if (next is null)
        {
            Log.Err("change block err next == null");
            return;
        }

        next.ClonePlayerData(CurBlock, dir);
        CurBlock?.SetActive(false);
        CurBlock = next;
        lastChangeBlockFrame = next.battle.totalFrame;
        next.SetActive(true);
        CommonFunc.SendMsg(BATTLE_EVENT.ON_BLOCK_CHANGE, this);
    }

    /// <summary>Drops every room, when the party leaves the floor or the battle is closed.</summary>
    public void Clear()
    {
        CurBlock = null;
        foreach (var block in blockList)
        {
            block.battle?.EndStories();
            Setup.Ports.Rooms.RoomDestroyed(block);
        }

        blockList.Clear();
    }

    void ApplyInputs(byte[] data)
    {
        for (int slot = 0; slot < data.Length / BattleFrame.SlotSize; slot++)
        {
            slotInput.PlayerIdx = slot;
            slotInput.Actions = data[slot * BattleFrame.SlotSize];
            slotInput.Aim = data[slot * BattleFrame.SlotSize + 1];
            Battle.SendMsg(BATTLE_EVENT.OnInput, slotInput);
        }
    }
}
