/*
 * Checks that Log.UDP sends a formatted UTF-8 datagram to port 6666 of Log.TraceHost, and nothing
 * while that is null.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kavrilo.Tests;

public sealed class TraceTests
{
    [Fact]
    public async Task A_trace_goes_out_only_once_a_host_is_set()
    {
        // Bound before the sends, so the datagram waits here until it is read.
        using var developer = new UdpClient(new IPEndPoint(IPAddress.Loopback, 6666));
        try
        {
            Log.TraceHost = null;
            Log.UDP("{0}:unsent", 1);
            Log.TraceHost = IPAddress.Loopback.ToString();
            Log.UDP("{0}:cur net tcpOnly {1}", 2, "é");

            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            // Reads one datagram: had the unsent line gone out, it would come first and fail the
            // comparison.
            UdpReceiveResult trace = await developer.ReceiveAsync(patience.Token);
            Assert.Equal("2:cur net tcpOnly é", Encoding.UTF8.GetString(trace.Buffer));
        }
        finally
        {
            Log.TraceHost = null;
        }
    }
}
