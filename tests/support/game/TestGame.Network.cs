using System.Diagnostics;
using System.Runtime.CompilerServices;
using Google.Protobuf;
using Kavrilo.Net;

namespace Kavrilo.Support;

// Packets, and waiting for other threads.
public sealed partial class TestGame
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Delivers a packet as if the server had sent it, and runs a frame.</summary>
    public void Receive(PKT_TYPE type, IMessage notice)
    {
        CommonFunc.SendMsg(type, notice.ToByteArray());
        CommonFunc.SendMsg(NET_EVENT.RECV_PKT, type);
        Step();
    }

    /// <summary>Steps until a condition holds that depends on a socket, at about the real pace, so that no time-out comes early.</summary>
    public void Await(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        long start = Stopwatch.GetTimestamp();
        for (Step(); !condition(); Step())
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException($"Still waiting for {what}. Shown: {string.Join(" | ", Texts)}");
            Thread.Sleep(TimeSpan.FromSeconds(HeadlessHost.FrameSeconds / 2));
        }
    }
}
