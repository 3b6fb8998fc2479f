using Kavrilo.Net;

namespace Kavrilo.Support;

// Playing against a real server.
public sealed partial class TestGame
{
    /// <summary>Logs in without the login screen, by default to a new account, and waits for all of its data.</summary>
    public void LogIn(TestServer server, string name, LOGIN_ACT_TYPE act = LOGIN_ACT_TYPE.LoginActReg) =>
        LogIn(server.Port, name, act);

    public void LogIn(int port, string name, LOGIN_ACT_TYPE act = LOGIN_ACT_TYPE.LoginActReg)
    {
        CONFIG.UseServer("127.0.0.1", port);
        Await(PKT_TYPE.FriendDataNotify, () => PlayerMgr.instance.Login(name, TestServer.Password, act));
    }

    /// <summary>Waits until the server has handled, and the game has heard the answers to, all that was sent so far.</summary>
    public void AwaitServer() => Await(PKT_TYPE.HeartNotify, () => CommonFunc.SendPkt(PKT_TYPE.HeartRequest, new HeartRequest()));

    void Await(PKT_TYPE answer, Action ask)
    {
        bool hasCome = false;
        CommonFunc.ListenMsg<PKT_TYPE>(NET_EVENT.RECV_PKT, Note);
        ask();
        Await(() => hasCome, answer.ToString());
        CommonFunc.UnlistenMsg<PKT_TYPE>(NET_EVENT.RECV_PKT, Note);

        void Note(PKT_TYPE type) => hasCome |= type == answer;
    }
}
