/*
 * Takes pictures of the lobby screens in their various states, with no assertions of its own. Each
 * call to Portray names a screen and may pass a setup step that brings the game into the wanted
 * state, plus a word that tells several pictures of one screen apart. Screens that depend on an
 * account, a team or a server notice get these from the setup step.
 */
namespace Kavrilo.Client.Tests;

public sealed class LobbyPictures
{
    [Fact]
    public void Login()
    {
        TestGame.Portray<UILogin>();
        TestGame.Portray<UILogin>(game =>
        {
            // The size and the remembered name are set before the screen is opened, so that it is
            // laid out and filled in with them.
            game.Host.Size = (1024, 768);
            UserData.Settings.SetString("user", "Mochi");
            game.Open<UILogin>();
        }, "returning");
        TestGame.Portray<UILogin>(game => Press<UILogin>(game, "BtnReg"), "register");
        TestGame.Portray<UILogin>(game => Press<UILogin>(game, "BtnRegions"), "regions");
    }

    [Fact]
    public void Account()
    {
        TestGame.Portray<UIXieyi>();
        TestGame.Portray<UIWXBind>();
        // Reached through the settings, so the picture shows the password page as that button
        // opens it.
        TestGame.Portray<UIPwd>(game => Press<UISetting>(game, "BtnChangePwd"));
    }

    [Fact]
    public void Main_menu()
    {
        TestGame.Portray<UIMenu3>(game => game.PretendLogin(profile => profile.AdminLevel = 10));
        TestGame.Portray<UIMenu3>(game =>
        {
            game.Host.Size = (1024, 768);
            RoomMgr.instance.LastBattleType = LAST_BATTLE_TYPE.LUANDOU;
            game.PretendLogin();
            // The notice comes after the login, since it adds a team to the menu that the login
            // has opened. The second name tests glyphs outside the Latin alphabet.
            game.Receive(PKT_TYPE.TeamInfoNotify, new TeamInfoNotify
            {
                TeamId = 4821,
                PlayerList =
                {
                    new TeamPlayerInfo { PlayerName = "Mochi", IsLeader = true },
                    new TeamPlayerInfo { PlayerName = "麻糬" },
                },
            });
        }, "team");
        TestGame.Portray<UIMenu3>(game =>
        {
            game.PretendLogin(profile => profile.AdminLevel = 20);
            game.Click("BtnShowMore");
        }, "more");
    }

    [Fact]
    public void Choices()
    {
        TestGame.Portray<UIActity>();
        TestGame.Portray<UIModeSelect>();
        TestGame.Portray<UIMXSelect>();
        TestGame.Portray<UIBoss>(game =>
        {
            // One beaten boss gives a list with finished, open and locked entries in a single
            // picture.
            game.PretendLogin(profile => profile.BossProcess = 1);
            game.Click("BtnBoss");
        });
    }

    [Fact]
    public void Settings()
    {
        TestGame.Portray<UISetting>();
        TestGame.Portray<UISetting>(game =>
        {
            // The order matters: the editor must be open before the control type can be switched,
            // and the stick is selected last so that the picture shows it in edit.
            Press<UISetting>(game, "BtnLayout");
            game.Click("BtnMoveJs");
            game.Click("BtnJSR");
        }, "layout");
    }

    [Fact]
    public void Overlays()
    {
        TestGame.Portray<UIHelp>();
        TestGame.Portray<UIDownload>();
        TestGame.Portray<UIMsgShare>();
        TestGame.Portray<UIStoryDialog>();
        TestGame.Portray<UIMsgAnti>(game =>
        {
            // Init has to come before the notice, which is what brings the dialog up.
            UIMsgAnti.Instance.Init();
            game.Receive(PKT_TYPE.AntiAddictionDataNotify, new AntiAddictionDataNotify { Data = new() });
        });
    }

    /// <summary>
    /// Opens the screen and presses one of its buttons, for pictures of what lies one click deeper.
    /// </summary>
    static void Press<T>(TestGame game, string button) where T : UIBase, new()
    {
        game.Open<T>();
        game.Click(button);
    }
}
