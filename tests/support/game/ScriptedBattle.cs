using Google.Protobuf;
using Kavrilo.Net;
using Pbmap;

namespace Kavrilo.Support;

/// <summary>
/// A battle on screen whose frames come from the caller, so that it can have four players and be played twice alike.
/// </summary>
public sealed class ScriptedBattle
{
    const int ScreenFramesPerFrame = Time.FramesPerSecond / Battle.PVE_FRAME_RATE;

    static readonly int[] Guns = [2, 4, 3, 9];

    const ulong RelayRoom = 41;

    /// <summary>A port on which nothing listens.</summary>
    const int NoRelay = 9;

    public ScriptedBattle(string stageText, int players, BATTLE_TYPE type = BATTLE_TYPE.TEST, int matchTime = 100)
        : this(StageText.Parse(stageText), players, type, matchTime)
    {
    }

    /// <param name="stage">Null for an adventure, which the room's listing describes.</param>
    /// <param name="room">Changes the room as the server would have sent it: its listing, author or stage id.</param>
    /// <param name="seat">
    /// Plays the battle as one client of a room of the relay sees it, the player of that slot being the one at this device;
    /// without it every player is steered here, as in a local battle.
    /// </param>
    public ScriptedBattle(MapData? stage, int players, BATTLE_TYPE type = BATTLE_TYPE.TEST, int matchTime = 100,
        Action<BattleRoomInfoNotify>? room = null, int? seat = null)
    {
        var info = new BattleRoomInfoNotify
        {
            PlayerCountMax = players,
            RandId = 7,
            RandStep = 3,
            BattleFrameRate = Battle.PVE_FRAME_RATE,
            MatchTime = matchTime,
        };
        room?.Invoke(info);
        var begin = new BattleBeginNotify();
        if (seat is int slot)
        {
            // The room as the server announces it, so that the driver takes the battle for the current one.
            info.RoomUid = RelayRoom;
            CommonFunc.SendMsg(PKT_TYPE.BattleRoomInfoNotify, new BattleRoomInfoNotify { RoomUid = RelayRoom }.ToByteArray());
            (type, begin) = (BATTLE_TYPE.NORMAL, new() { RoomUid = RelayRoom, PlayerIdx = slot, Ip = "127.0.0.1", Port = NoRelay });
        }

        Driver = new Node("[BattleMono]").Add<BattleMono>();
        Driver.Init(info, begin, type, stage);

        // The frames come from the caller: the relay is never reached, and not missed.
        if (Driver.battleConnector is PvpBattleConnector relay)
            relay.mute = true;
        Driver.battleConnector!.Close();
        string local = PlayerMgr.instance.selfName ?? "";
        Joins = [.. Enumerable.Range(0, players).Select(slot => TestLoader.TestPlayer(slot, charId: slot + 1, Guns[slot]))];
        if (seat is int own)
            Joins[own].PlayerName = local;
        foreach (BattlePlayerAddMsg join in Joins)
            Driver.AddPlayer(join);
    }

    public BattleMono Driver { get; }

    public Battle Battle => Driver.battle!;

    public IReadOnlyList<BattlePlayerAddMsg> Joins { get; }

    /// <summary>Whether a connector would deliver a frame on this frame of the screen.</summary>
    public static bool IsFrameDue => Time.Frame % ScreenFramesPerFrame == 0;

    /// <summary>Queues one frame of inputs: two bytes for each player.</summary>
    public void Feed(params ReadOnlySpan<byte> inputs) =>
        Driver.OnFrameDataReach(BattleFrame.New(isFrameData: true, [.. inputs]));
}
