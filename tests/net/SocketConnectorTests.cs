/*
 * Checks the packet connector against a server played by the test, and Connector itself through
 * two small subclasses. On the wire a packet is a four-byte big-endian length followed by the
 * serialised PktData. What SocketConnector receives or fails on comes back as messages, which the
 * constructor's listeners add to heard and failures while StepUntil pumps the scheduler. Stalled
 * and Impatient override CatchException and so record failures directly, with no message in
 * between.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Kavrilo.Net.Tests;

public sealed class SocketConnectorTests : ConnectorTest
{
    readonly List<string> heard = [];
    readonly List<Exception> failures = [];

    public SocketConnectorTests()
    {
        // Registered after the base constructor has reset the bus, so these listeners stay. For a
        // SystemTips packet the payload is heard first and the type after it.
        CommonFunc.ListenPkt(PKT_TYPE.SystemTips, payload => heard.Add(Convert.ToHexString(payload)));
        CommonFunc.ListenMsg<PKT_TYPE>(NET_EVENT.RECV_PKT, type => heard.Add(type.ToString()));
        CommonFunc.ListenMsg<Exception>(NET_EVENT.SOCKET_ERR, failures.Add);
    }

    [Fact]
    public void Packets_queued_while_connecting_leave_in_order_and_an_oversized_one_is_only_reported()
    {
        var connector = new SocketConnector("127.0.0.1", Port);
        connector.Send(new PktData { Idx = 1 });
        // The data alone is as long as the limit, and its tag and length bytes push the serialised
        // packet over it.
        connector.Send(new PktData { Data = ByteString.CopyFrom(new byte[SocketConnector.MAX_PKTDATA_LEN]) });
        connector.Send(new PktData { Idx = 2 });

        using NetworkStream server = Accept();
        // Each packet is a length of 2, then 18 and the Idx; the twelve bytes adjoin, so nothing
        // of the oversized packet was written between them.
        Assert.Equal("000000021801" + "000000021802", Convert.ToHexString(Read(server, 12)));
        StepUntil(() => failures.Count > 0);
        Assert.Equal("PKT_TOO_LONG_ERR", failures.Single().Message);
        CloseQuietly(connector, server);
    }

    [Fact]
    public void Packets_are_unpacked_and_dispatched_in_order_past_those_that_cannot_be_read()
    {
        var connector = new SocketConnector("127.0.0.1", Port);
        using NetworkStream server = Accept();
        server.Write(Packed(ZipTools.Bzip2([1, 2])));
        // A whole frame whose single byte is no valid message; like the data that is not bzip2 and
        // the data that unpacks beyond the limit, it is logged and skipped.
        server.Write([0, 0, 0, 1, 0xFF]);
        server.Write(Packed([1, 2, 3]));
        server.Write(Packed(ZipTools.Bzip2(new byte[Framing.MaxNoticeLength + 1])));
        // Sent byte by byte, so the connector may have to put the frame together from many reads.
        foreach (byte part in Framing.Frame(Proto.Pack(PKT_TYPE.HeartNotify)))
            server.WriteByte(part);

        StepUntil(() => heard.Contains("HeartNotify"));
        Assert.Equal(["0102", "SystemTips", "HeartNotify"], heard);
        Assert.Equal(3, Log.Errors.Count(line => line.Contains("parse data err")));
        Assert.Empty(failures);
        CloseQuietly(connector, server);

        static byte[] Packed(byte[] data) =>
            Framing.Frame(
                new PktData { PktType = PKT_TYPE.SystemTips, Data = ByteString.CopyFrom(data), ZipType = ZIP_TYPE.Bzip2 });
    }

    /// <summary>
    /// 01000001 announces 16777217 bytes, which is refused; the last case announces 5 but ends
    /// after 2, the count in its message.
    /// </summary>
    [Theory]
    [InlineData("00000000", "recv len 0"), InlineData("01000001", "PKT_TOO_LONG_ERR")]
    [InlineData("000000050102", "recv nn <= 0 2")]
    public void A_broken_frame_ends_the_connection_with_one_report(string hex, string failure)
    {
        _ = new SocketConnector("127.0.0.1", Port);
        using NetworkStream server = Accept();
        server.Write(Convert.FromHexString(hex));
        server.Socket.Shutdown(SocketShutdown.Send);

        StepUntil(() => failures.Count > 0);
        Assert.Equal(failure, failures.Single().Message);
    }

    [Fact]
    public void Closing_without_muting_is_reported()
    {
        var connector = new SocketConnector("127.0.0.1", Port);
        using NetworkStream server = Accept();
        connector.Close();
        StepUntil(() => failures.Count > 0);
    }

    [Fact]
    public void A_refusing_server_is_tried_eleven_times()
    {
        // Read first, because the listener no longer gives its bound port once stopped.
        int port = Port;
        StopListening();
        var connector = new Impatient(port);
        StepUntil(() => connector.Failure is not null);
        Assert.IsType<SocketException>(connector.Failure);
        Assert.Equal(10, connector.Pauses);
    }

    [Fact]
    public void A_failed_send_and_the_read_that_it_cuts_short_are_each_reported()
    {
        var connector = new Stalled(Port);
        using NetworkStream peer = Accept();
        // Sending is shut by now, so the send fails first; the read waits for Reading, which fixes
        // the order of the two reports.
        Assert.True(connector.Shut.Wait(TimeSpan.FromSeconds(30)));

        connector.Send(0);
        Assert.True(SpinWait.SpinUntil(() => connector.Failures.Count > 0, TimeSpan.FromSeconds(30)));
        connector.Reading.Set();
        Assert.True(SpinWait.SpinUntil(() => connector.Failures.Count == 2, TimeSpan.FromSeconds(30)));
        Assert.Equal(["send", "receive"], connector.Failures.Select(failure => failure.Loop));
    }

    void CloseQuietly(SocketConnector connector, NetworkStream server)
    {
        failures.Clear();
        // Set before Close, since an unmuted close is reported.
        connector.mute = true;
        connector.Close();
        // Reads until the connector's side has closed, ignoring a reset; the steps after it let a
        // late report arrive before the check.
        Record.Exception(() => server.CopyTo(Stream.Null));
        Step(5);
        Assert.Empty(failures);
    }

    /// <summary>Can no longer send once connected, and reads nothing until told to.</summary>
    sealed class Stalled : Connector<int>
    {
        readonly ConcurrentQueue<(string, Exception)> failures = new();

        public Stalled(int port) : base("127.0.0.1", port) => Start();

        public ManualResetEventSlim Shut { get; } = new();

        public ManualResetEventSlim Reading { get; } = new();

        public IReadOnlyList<(string Loop, Exception Failure)> Failures => [.. failures];

        protected override byte[] Encode(int value) => [(byte)value];

        protected override void ParseRecvBytes(Socket socket)
        {
            socket.Shutdown(SocketShutdown.Send);
            Shut.Set();
            Reading.Wait();
            ReadFull(socket, new byte[1]);
        }

        /// <summary>
        /// The sending thread is told from the receiving one by a name that ends in send.
        /// </summary>
        protected override void CatchException(Exception failure) =>
            failures.Enqueue((Thread.CurrentThread.Name!.EndsWith("send", StringComparison.Ordinal) ? "send" : "receive", failure));
    }

    sealed class Impatient : Connector<int>
    {
        public Impatient(int port) : base("127.0.0.1", port) => Start();

        public int Pauses { get; private set; }

        public Exception? Failure { get; private set; }

        /// <summary>
        /// Counts each pause that is asked for, ten between eleven tries, and keeps it to a few
        /// ticks so that the retries take almost no time.
        /// </summary>
        protected override TimeSpan RetryPause => TimeSpan.FromTicks(++Pauses);

        protected override byte[] Encode(int value) => [];

        protected override void ParseRecvBytes(Socket socket) => throw new InvalidOperationException("It connected.");

        protected override void CatchException(Exception failure) => Failure = failure;
    }
}
