/*
 * Checks the three battle connectors, which take frames from a local source, a recording or a
 * relay and raise them as BattleFrame events. Listen records each event in units as hex, with a
 * prefix on messages, so the tests compare plain lists. Step pumps the scheduler and moves the
 * clock by 0.01 seconds, which makes pacing repeatable, while the relay tests play the peer on a
 * loopback socket. The recording and the relay's stream share one format: a flag byte, then either
 * a frame or a length and a message.
 */
using System.Net.Sockets;

namespace Kavrilo.Net.Tests;

public sealed class BattleConnectorTests : ConnectorTest
{
    /// <summary>
    /// Flag 00, then two bytes for each of two players.
    /// </summary>
    const string Frame = "00" + "0102C000";
    /// <summary>
    /// Flag 01, a four-byte big-endian length of 1, then the payload.
    /// </summary>
    const string Message = "01" + "00000001" + "AA";

    static readonly BattleRoomInfoNotify Room = new() { RoomUid = ulong.MaxValue, PlayerCountMax = 2 };

    readonly List<string> units = [];

    [Fact]
    public void The_local_source_repeats_held_input_ten_times_a_second_until_it_is_closed()
    {
        int steered = 0;
        var connector = Listen(new PveBattleConnector(selfIdx: 0, playerCount: 2, playerFrameSize: 2, () => steered, Clock));
        Step();
        connector.Send([new(4), new(64)]);
        Step(20);
        steered = 1;
        connector.Send([new(1), new(0)]);
        Step(10);
        connector.Close();
        Step(30);
        // One frame each at 0, 0.1, 0.2 and 0.3 seconds. The first input fills slot 0 with 04 40
        // and is repeated; once steered is 1, the next input goes to slot 1 and slot 0 keeps what
        // it held.
        Assert.Equal(["0000C000", "0440C000", "0440C000", "04400100"], units);
    }

    /// <summary>
    /// In the second row 0.3099 comes only 0.0999 after the last frame, so it raises none.
    /// </summary>
    [Theory]
    [InlineData("0 0.05 0.0995 0.1 0.15 0.1999 0.2 0.2999 0.3", "0 0.1 0.2 0.3")]
    [InlineData("0.00999999 0.10999999 0.20999999 0.3099", "0.00999999 0.10999999 0.20999999")]
    public void The_local_source_raises_frames_at_least_a_tenth_of_a_second_apart(string readings, string raisedAt)
    {
        var clock = new Queue<float>(readings.Split(' ').Select(Seconds));
        float now = 0;
        Listen(new PveBattleConnector(selfIdx: 0, playerCount: 1, playerFrameSize: 2, () => 0, () => now = clock.Dequeue()));
        List<float> raised = [];

        while (clock.Count > 0)
        {
            int before = units.Count;
            Step();
            if (units.Count > before)
                raised.Add(now);
        }

        Assert.Equal(raisedAt.Split(' ').Select(Seconds), raised);
    }

    // A recording that runs out, even inside a unit, has ended; one that is damaged stops there and has not.
    [Theory]
    [InlineData("", "", true), InlineData("000102", "", true), InlineData("010000", "", true)]
    [InlineData("02", "[Err]recv unknown flag 2", false), InlineData("0100001771", "[Err]PKT_TOO_LONG_ERR", false)]
    [InlineData("02" + Frame, "[Err]recv unknown flag 2", false)]
    public void A_replay_paces_frames_passes_messages_at_once_and_ends_once_when_its_recording_runs_out(
        string tail, string logged, bool ends)
    {
        byte[] recording = Convert.FromHexString(Frame + Message + Frame + tail);
        var connector = Listen(new ReplayBattleConnector(Room, recording, Clock, () => units.Add("end")));
        Step();
        // The first frame is held back for a tenth of a second too, while the message behind it
        // needs no wait of its own.
        Assert.Empty(units);
        Step(10);
        Assert.Equal(["0102C000", "message AA"], units);
        Step(100);
        connector.Close();
        Assert.Equal(ends ? ["0102C000", "end"] : ["0102C000"], units[2..]);
        Assert.Equal(2, connector.GetRecvFrameCount());
        Assert.Equal(logged, string.Concat(Log.Errors));
    }

    /// <summary>
    /// The empty tail ends the stream between units. 0x1771 is 6001, one more than the 6000 bytes
    /// that a message may hold, and flag 2 is unknown.
    /// </summary>
    [Theory]
    [InlineData("", "recv nn <= 0 0", ""), InlineData("0100001771", "PKT_TOO_LONG_ERR", "")]
    [InlineData("02", "recv unknown flag :2", "[Err]recv unknown flag 2")]
    public void The_relay_connector_authenticates_carries_both_ways_and_reports_its_end(string tail, string failure, string logged)
    {
        (ulong Room, string Failure)? closed = null;
        CommonFunc.ListenMsg<ulong, Exception>(BATTLE_EVENT.CONNECT_CLOSE, (room, cause) => closed = (room, cause.Message));
        var begin = new BattleBeginNotify { Ip = "127.0.0.1", Port = Port, RoomUid = Room.RoomUid, PlayerIdx = 1, Key = "k" };
        var connector = Listen(new PvpBattleConnector(Room, begin, playerFrameSize: 2, new CMsg()));

        using NetworkStream relay = Accept();
        // The authentication is framed with its length, and an empty first input of two bytes
        // follows without a call to Send.
        byte[] greeting = [.. Framing.Frame(new RelayAuth { RoomUid = Room.RoomUid, PlayerIdx = 1, Key = "k" }), 0, 0];
        Assert.Equal(greeting, Read(relay, greeting.Length));
        connector.Send([new(4), new(64)]);
        Assert.Equal([4, 64], Read(relay, 2));

        string longest = new('0', 2 * RelayStream.MaxMessageLength);
        relay.Write(Convert.FromHexString(Message + Frame + "0100001770" + longest + tail));
        relay.Socket.Shutdown(SocketShutdown.Send);
        StepUntil(() => closed is not null);
        Assert.Equal(["message AA", "0102C000", "message " + longest], units);
        Assert.Equal(((Room.RoomUid, failure), 1), (closed!.Value, connector.GetRecvFrameCount()));
        Assert.Equal(logged, string.Concat(Log.Errors));
    }

    [Fact]
    public void The_first_input_after_the_authentication_is_an_empty_action_and_aim_whatever_a_slot_holds()
    {
        var begin = new BattleBeginNotify { Ip = "127.0.0.1", Port = Port, RoomUid = Room.RoomUid, PlayerIdx = 0, Key = "k" };
        var connector = new PvpBattleConnector(Room, begin, playerFrameSize: 3, new CMsg());

        using NetworkStream relay = Accept();
        byte[] auth = Framing.Frame(new RelayAuth { RoomUid = Room.RoomUid, PlayerIdx = 0, Key = "k" });
        // Two zero bytes even with three bytes a slot; reading 9 next proves that no third one was
        // sent.
        Assert.Equal([.. auth, 0, 0], Read(relay, auth.Length + 2));
        connector.Send([new(9)]);
        Assert.Equal([9], Read(relay, 1));
        connector.Close();
    }

    static float Seconds(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    IBattleConnector Listen(IBattleConnector connector)
    {
        connector.ListenMsg<BattleFrame>(
            BATTLE_EVENT.FRAME_DATA_REACH,
            unit => units.Add((unit.isFrameData ? "" : "message ") + Convert.ToHexString(unit.data)));
        return connector;
    }
}
