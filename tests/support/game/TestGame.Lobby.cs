namespace Kavrilo.Support;

// Getting to the main menu, with a server or without one. The news counts as read, so that it does not cover the menu.
public sealed partial class TestGame
{
    TestServer? ownServer;

    /// <summary>A server with the shipped stages and the real time, started on first use and stopped with the game.</summary>
    public TestServer Server => ownServer ??= new TestServer(Host.Content, realTime: true);

    /// <summary>The menu is shown over a running hub.</summary>
    public bool IsInHub =>
        Shows<UIMenu3>() && !Shows<UIWaiting>() && BattleMono.m is { battleType: BATTLE_TYPE.MAIN_LAND, battle.IsSync: false };

    /// <summary>Logs in to a new account on <see cref="Server"/> and waits for the hub.</summary>
    /// <param name="prepare">Runs before the login, such as to <see cref="TestServer.Give"/> the account something.</param>
    public void EnterHub(string name = "Mochi", int adminLevel = 0, Action<TestServer>? prepare = null)
    {
        Server.Register(name, adminLevel).Dispose();
        prepare?.Invoke(Server);
        ReadNews();
        LogIn(Server, name, LOGIN_ACT_TYPE.LoginActLogin);
        Await(() => IsInHub);
    }

    /// <summary>Reaches the hub on made-up notices.</summary>
    public void PretendLogin(Action<GameDataNotify>? change = null)
    {
        var profile = new GameDataNotify { Name = "Mochi", CurCharId = 1, CharIdList = { 1 }, AllStarCount = 136 };
        change?.Invoke(profile);
        ReadNews();
        Receive(PKT_TYPE.GameDataNotify, profile);
        Receive(PKT_TYPE.WeaponIdNotify, new WeaponIdNotify { WeaponId = 1 });
        Receive(PKT_TYPE.MoneyUptNotify, new MoneyUptNotify { Money = 12, MoneyChallenge = 5 });
        Receive(PKT_TYPE.LevelInfoNotify, new LevelInfoNotify { Lv = 3, CurExp = 30, NextExp = 120 });
        RunUntil(() => IsInHub);
    }

    /// <summary>Makes the player the leader of a team of one, on a made-up notice.</summary>
    public void PretendTeam() => Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify
    {
        TeamId = 7,
        PlayerList = { new TeamPlayerInfo { PlayerName = PlayerMgr.instance.selfName, IsLeader = true } },
    });

    public void ReadNews() => UserData.Settings.SetString(UIActity.SeenVersionKey, GameMain.VER_FULL);
}
