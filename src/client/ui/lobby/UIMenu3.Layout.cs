/*
 * Builds the widget tree of the main menu and keeps the widgets that change later in fields. The
 * handlers in the rest of the class fill in the texts and portrait, and switch the editor tile,
 * the admin column and the proxy mark on or off. The team and "more" dialogs are part of the same
 * tree and start hidden, so opening them only activates them.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

// The player at the top left, purse and tools at the top right, the three ways to play at the bottom; the middle is the hub's.
public sealed partial class UIMenu3
{
    const float Edge = 14;

    Image imgPortrait = null!;
    Label txtName = null!;
    Label txtMoney = null!;
    Label txtStar = null!;
    /// <summary>
    /// This tile and goBtnCheck follow the account's rights, and OnGameDataUpt sets both again on
    /// each change of the game data.
    /// </summary>
    Widget goBtnEditor = null!;
    Widget goBtnCheck = null!;
    Widget goNet3 = null!;
    Widget goTeamView = null!;
    Widget goMore = null!;

    /// <summary>
    /// Assigns the widget fields as its arguments are evaluated, so it must have run before
    /// OnAwake, which writes to them. The tiles hang 76 below the top because the row above starts
    /// at 12 and its buttons are 52 high, which ends at 64 and leaves 12 free.
    /// </summary>
    protected internal override Widget Build() => Screen(
        Controls(),
        Row(Profile(), new CUIRoadTip(alwaysShow: true).Build(), new AdBoxUpt().Build())
            .Named("Progress").Pin(Align.TopLeft, Edge, -10),
        Row(
            Tappable(BtnShop, Counter("coin", txtMoney = Value().Named("Money"))).Named("BtnCoins"),
            Counter("star", txtStar = Value().Named("Star")),
            IconButton("help", BtnOpenUpdate, Tone.Sky, 52),
            IconButton("gear", BtnSettings, Tone.Plum, 52),
            IconButton("more", BtnShowMore, Tone.Plum, 52)).Spaced(8).Pin(Align.TopRight, -Edge, -12),
        Row(
            Tile("gun", "menu_equip", BtnEquip),
            Tile("bag", "menu_bag", BtnBag),
            Tile("shop", "menu_shop", BtnShop),
            Tile("skull", "menu_boss", BtnBoss),
            goBtnEditor = Tile("edit", "menu_editor", BtnEditor),
            Tile("team", "teamtitle", BtnShowTeamView),
            Tile("friends", "menu_friends", BtnOpenFriends).Holding(new FriendChatTips().Build()),
            Tile("chat", "menu_chat", BtnOpenChatChannel)).Named("Tiles").Spaced(6).Pin(Align.TopRight, -Edge, -76),
        Row(
            PlayButton("flag", "menu_stages", BtnMaps, Tone.Go),
            PlayButton("sword", "menu_brawl", BtnBattle, Tone.Ember),
            PlayButton("map", "menu_adventure", BtnAdventure, Tone.Plum)).Spaced(10).Pin(Align.Bottom, 0, 62),
        goTeamView = TeamView().Named("TeamView").Cover().Hidden(),
        goMore = More().Named("More").Cover().Hidden());

    /// <summary>
    /// The plate takes 64 of the 86 units of height and the label 24, so they overlap by 2. Eight
    /// such tiles with gaps of 6 make a row 8 * 72 + 7 * 6 = 618 wide, worth checking before adding
    /// another.
    /// </summary>
    static Button Tile(string icon, string key, Action onClick) => Tappable(onClick,
        Overlay(Icon(icon, 42)).Backed(new Plate(Theme.Cream, 18, Theme.Ink, 3.5f, Theme.SandEdge, Lip: 6))
            .Padded(new Insets(0, 0, 0, 4)).Sized(64, 64).Pin(Align.Top).PassThrough(),
        Label(key).Font(17).Outlined().Sized(76, 24).Pin(Align.Bottom)).Sized(72, 86);

    /// <summary>
    /// The icon is raised 22 above the button's top edge, so 50 of its 72 units lie inside. The
    /// label covers 15 to 51 from the bottom of the 100 high button, which puts its top just under
    /// the icon.
    /// </summary>
    static Button PlayButton(string icon, string key, Action onClick, Tone tone) => Tappable(onClick,
        Icon(icon, 72).Pin(Align.Top, 0, 22),
        Label(key).Font(26).Outlined().Sized(148, 36).Pin(Align.Bottom, 0, 15)).Backed(Theme.ButtonOf(tone)).Sized(164, 100);

    static Button Choice(string icon, string key, Action onClick) =>
        RowButton(onClick, Icon(icon), Label(key), Spacer()).Wide(440);

    static Button TeamChoice(string icon, string key, Action onClick) =>
        CardButton(onClick, Icon(icon, 104), Label(key).Font(26)).Sized(250, 200);

    /// <summary>There is nobody to talk to in the hub, so its controls have no chat.</summary>
    ControlSet Controls()
    {
        ControlSet controls = new ControlSet().Carrying(new LiveControls { IsPeaceful = true });
        // The same itemBtn that the hub's HubPlayer hands the character's spell to, so the spell
        // set there reaches this control.
        controls[BTN_TYPE.ITEM].Carrying(itemBtn).Hidden();
        controls[BTN_TYPE.CHAT].Hidden();
        controls[BTN_TYPE.CHAT_TXT].Hidden();
        return controls;
    }

    /// <summary>
    /// The user icon stands in until OnGameDataUpt finds the character's portrait. AtMost bounds
    /// the name, whose length is the player's choice.
    /// </summary>
    Widget Profile() => Row(
        Tappable(BtnEquip, imgPortrait = Icon("user", 56)).Named("BtnPortrait")
            .Backed(new Plate(Theme.Cream, Plate.Pill, Theme.Ink, 4)).Sized(72, 72),
        Column(txtName = Value().Named("Name").Outlined().AtMost(230, 34), new CUIExp().Build()).Spaced(0).Aligned(Align.Left))
        .Spaced(8);

    /// <summary>
    /// The hint is 514 wide to match the two choices below: 2 * 250 plus a gap of 14.
    /// </summary>
    Widget TeamView() => Dialog("teamtitle", BtnHideTeamView,
        Label("menu_teamhint").Wrapped().Wide(514),
        Row(TeamChoice("crown", "menu_createteam", BtnCreateTeam), TeamChoice("team", "menu_jointeam", BtnJoinTeam)));

    Widget More() => Dialog("menu_more", BtnHideMore,
        Row(
            Column(
                Choice("mic", "voice_title", BtnVoice),
                Choice("mail", "bind_title", BtnBindMail),
                Choice("globe", "menu_proxy", BtnNet3).Holding(goNet3 = Icon("check").Named("Net3"))).Named("Extras").Spaced(8),
            goBtnCheck = new CUIAdminView().Build()).Aligned(Align.Top));
}
