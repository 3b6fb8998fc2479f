/*
 * Handles the main menu's buttons and keeps its texts, portrait and hub current. OnAwake
 * subscribes to the account's events, then calls the same handlers once by hand to paint the first
 * state. Changes of character, weapon, ability or food all end in HubPlayer.ChangeCharAndGun,
 * which starts the hub when there is none and otherwise dresses and arms the player again.
 */
namespace Kavrilo.Client;

/// <summary>The main menu, laid over the hub.</summary>
public sealed partial class UIMenu3 : UIBase
{
    readonly CUIBattleItemBtn itemBtn = new();
    readonly HubPlayer hub;

    /// <summary>
    /// Set here because a field initializer cannot refer to another instance field. The hub must
    /// share the very button that Controls puts on screen.
    /// </summary>
    public UIMenu3() => hub = new HubPlayer(itemBtn);

    /// <summary>Builds the hub again after a scene load has taken it away.</summary>
    public void RebuildBattle() => hub.ChangeCharAndGun();

    public void BtnBattle() => LobbyButtons.JoinBrawl();

    public void BtnMaps()
    {
        // Set before the page opens, so that it already holds while the page is being set up.
        CUIMapRankMine.IsShowStar = true;
        UIMgr.instance.Open<UIMapRank>();
    }

    public void BtnAdventure() => UIMgr.instance.Open<UIMXSelect>();

    public void BtnBoss() => UIMgr.instance.Open<UIBoss>();

    public void BtnSettings() => UIMgr.instance.Open<UISetting>();

    public void BtnShop() => UIMgr.instance.Open<UIShop>();

    public void BtnEquip() => UIMgr.instance.Open<UIShopWeapon>();

    public void BtnVoice() => UIMgr.instance.Open<UIVoice>();

    public void BtnBag() => UIMgr.instance.Open<UIBag>();

    public void BtnOpenFriends() => UIMgr.instance.Open<UIFriends>();

    public void BtnOpenChatChannel() => UIMgr.instance.Open<UIChatChannel>();

    public void BtnOpenUpdate() => UIMgr.instance.Open<UIActity>();

    public void BtnBindMail() => UIMgr.instance.Open<UIWXBind>();

    public void BtnShowMore() => goMore.SetActive(true);

    public void BtnHideMore() => goMore.SetActive(false);

    public void BtnShowTeamView() => goTeamView.SetActive(true);

    public void BtnHideTeamView() => goTeamView.SetActive(false);

    public void BtnCreateTeam()
    {
        BtnHideTeamView();
        Tools.CreateTeam();
    }

    public void BtnJoinTeam()
    {
        BtnHideTeamView();
        Tools.JoinTeam();
    }

    /// <summary>
    /// The mark is redrawn only after the route has changed; a player who declines the prompt
    /// leaves both as they were.
    /// </summary>
    public void BtnNet3() => LobbyButtons.ToggleNet3(RenderModeBtns);

    public void BtnEditor() => LobbyButtons.EnterEditor();

    protected override void OnAwake()
    {
        UIMgr.instance.Open<UITeamMenu>();
        Listen(GAME_EVENT.MONEY_UPT, OnMoneyUpt);
        Listen(GAME_EVENT.GAME_DATA_UPT, OnGameDataUpt);
        Listen(GAME_EVENT.CHAR_ID_UPT, OnGameDataUpt);
        Listen(GAME_EVENT.WEAPON_ID_FIRST_UPT, hub.ChangeCharAndGun);
        Listen(GAME_EVENT.WEAPON_ID_UPT, hub.ChangeCharAndGun);
        Listen(GAME_EVENT.PLAYER_ABILITY_UPT, hub.ChangeCharAndGun);
        Listen(GAME_EVENT.FOOD_ABILITY_UPT, hub.ChangeCharAndGun);
        // This first call also starts the hub. If the game data or the weapon's row is not there
        // yet, ChangeCharAndGun returns without doing anything, and a later event tries again.
        OnGameDataUpt();
        OnMoneyUpt();
        RenderModeBtns();

        // UIActity stores the current version when it awakes, so the news opens by itself once per
        // version and not at each return to the menu.
        if (GameMain.VER_FULL != UserData.Settings.GetString(UIActity.SeenVersionKey))
            UIMgr.instance.Open<UIActity>();
        RoomMgr.instance.PingBattleSvr();
    }

    protected override void OnEnabled() => IgnoreDepthClose = false;

    void OnMoneyUpt() => txtMoney.Text = $"{PayMgr.instance.money}";

    void OnGameDataUpt()
    {
        PlayerMgr player = PlayerMgr.instance;
        txtName.Text = player.selfName ?? "";
        txtStar.Text = $"{player.AllStarCount}";
        // Falls back to the user icon when no sprite is found for the character, as may happen
        // before the game data has arrived.
        imgPortrait.Sprite = Sprite.Find($"charIco/{player.gameData?.CurCharId}") ?? Sprite.Load("icons/user");
        goBtnEditor.SetActive(LobbyButtons.MayEdit);
        goBtnCheck.SetActive(player.IsAdminCheckStage);
        // CHAR_ID_UPT has no hub handler of its own, so without this call a change of character
        // would alter the portrait but not the figure in the hub.
        hub.ChangeCharAndGun();
    }

    void RenderModeBtns() => goNet3.SetActive(GameMain.IsNet3Mode);
}
