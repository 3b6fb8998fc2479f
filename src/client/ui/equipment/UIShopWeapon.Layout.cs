/*
 * Lays out the equipment screen and fills the widget fields that the rest of the class updates.
 * Build joins the preview, the catalogue and the hidden team view, and must run before anything
 * touches those fields, which are null until then. They are assigned inside the layout
 * expressions, so removing a widget there also removes its assignment. Buttons call the class's
 * Btn methods, and the tabs reach ChangeTabType through OnTab.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

// The preview on the left; the bases, the chosen one's skins and the actions on the right.
public sealed partial class UIShopWeapon
{
    readonly RolePreview preview = new();
    Widget pTransWeaponCharList = null!;
    Widget pTransWeaponCharSkin = null!;
    Widget transAbilityIco = null!;
    Toggle goTabRole = null!;
    Toggle goTabWeapon = null!;
    Label txtSkinName = null!;
    Label txtSkinNameLeft = null!;
    Label txtWeaponInfo = null!;
    Label txtDesc = null!;
    Label txtPlayerName = null!;
    Label txtBtnBoss = null!;
    Label txtTexiao = null!;
    Widget goBtnBattle = null!;
    Widget goBtnWeaponOK = null!;
    Widget goBtnWeaponCancel = null!;
    Widget goBtnUnlock = null!;
    Widget goBtnEditor = null!;
    Widget goNet3 = null!;
    Widget goTeamView = null!;

    /// <summary>
    /// The team view is built together with the page and then merely shown or hidden, so its labels
    /// and check mark can be updated while it is out of sight.
    /// </summary>
    protected internal override Widget Build() => Page("equip_title", Close,
        CUIMoneyCount.Purse(IconButton("shop", BtnShop, Tone.Go, 52), IconButton("more", BtnShowTeamView, Tone.Plum, 52)),
        Row(Preview().Wide(410).FillHeight(), Catalogue().Fill()).Spaced(16).FillWidth().High(634),
        goTeamView = Lobby().Named("TeamView").Cover().Hidden());

    /// <summary>
    /// Takes the caption as a widget and not as a key, so that a caller can keep it and change its
    /// text later, as is done with txtTexiao.
    /// </summary>
    static Button Choice(string icon, Label caption, Action onClick) =>
        RowButton(onClick, Icon(icon), caption, Spacer()).Wide(340);

    /// <summary>
    /// The row holds four buttons, but RenderBtns leaves at most one of battle, equip and unlock
    /// beside the try button. Cancel, which it also controls, sits in the catalogue.
    /// </summary>
    Widget Preview() => Column(
        Overlay(preview.Build(), transAbilityIco = Column().Spaced(4).Pin(Align.TopLeft)).FillWidth(),
        Panel(
            txtSkinNameLeft = Value().Font(21).Paragraph(),
            txtWeaponInfo = Value().Named("WeaponInfo").Font(21).Paragraph().FillHeight())
            .Spaced(0).Padded(22).Titled(txtSkinName = Value().Named("SkinName")).Fill(),
        Row(
            Button(BtnTry, Tone.Sky, Icon("play", 34), Label("equip_try")).AtLeast(0).FillWidth(),
            goBtnBattle = Button(BtnBattle, Tone.Ember, Icon("sword", 34), Label("equip_brawl")).AtLeast(0).FillWidth(),
            goBtnWeaponOK = Button(BtnWeaponOK, Tone.Go, Icon("check", 34), Label("equip_equip")).AtLeast(0).FillWidth(),
            goBtnUnlock = Button(BtnUnlock, Tone.Star, Icon("lock", 34), Label("equip_unlock")).AtLeast(0).FillWidth())
            .Spaced(10).FillWidth()).Spaced(18);

    /// <summary>
    /// The grid of bases and the row of skins are made empty here and kept in fields to be filled
    /// later. The skin row takes its height from the card's constant, so a change to
    /// CUIWeaponRole.Height resizes it too.
    /// </summary>
    Widget Catalogue()
    {
        var tabs = new ToggleGroup();
        return Panel(
            Row(
                goTabWeapon = Tab(tabs, isOn => OnTab(isOn, TAB_TYPE.WEAPON), Icon("gun", 34), Label("weapon"))
                    .Named("BtnWeaponTab"),
                goTabRole = Tab(tabs, isOn => OnTab(isOn, TAB_TYPE.ROLE), Icon("user", 34), Label("role")).Named("BtnRoleTab"),
                Spacer(),
                goBtnWeaponCancel = Button(BtnWeaponCancel, Tone.Quiet, Icon("refresh"), Label("cancel")).Small())
                .Spaced(8).FillWidth(),
            Scroll(pTransWeaponCharList = Grid(6).Spaced(8)).Named("Bases"),
            Row(Label("equip_skins").Font(21).Tinted(Theme.Plum), Divider()).FillWidth(),
            Row(
                pTransWeaponCharSkin = Row().Named("Skins").Spaced(8),
                Well(txtDesc = Value().Font(22).Wrapped().Fill()).Padded(16).Fill()).FillWidth().High(CUIWeaponRole.Height))
            .Spaced(10).Padded(20);
    }

    /// <summary>
    /// The effects caption starts blank because RenderTexiao puts it together with "on" or "off",
    /// and RenderModeBtns shows or hides the Net3 check mark. Info is read once, when the dialog is
    /// built.
    /// </summary>
    Widget Lobby() => Dialog("menu_more", BtnHideTeamView,
        txtPlayerName = Value().Font(Theme.HeadingFont),
        Grid(2,
            Choice("crown", Label("menu_createteam"), BtnCreateTeam).Carrying(ShownByTeam.OutsideTeam()),
            Choice("team", Label("menu_jointeam"), BtnJoinTeam).Carrying(ShownByTeam.OutsideTeam()),
            Choice("friends", Label("menu_friends"), BtnOpenFriends),
            Choice("chat", Label("menu_chat"), BtnOpenChatChannel),
            Choice("skull", txtBtnBoss = Value(), BtnBoss),
            Choice("mic", Label("voice_title"), BtnVoice),
            Choice("help", Label("news_title"), BtnOpenUpdate),
            Choice("gear", Label("settings_title"), BtnSettings),
            Choice("globe", Label("menu_proxy"), BtnNet3).Holding(goNet3 = Icon("check").Named("Net3")),
            Choice("eye", txtTexiao = Value(), BtnTexiao),
            goBtnEditor = Choice("edit", Label("menu_editor"), BtnEditor)).Spaced(8),
        Value(Info).Minor());

    /// <summary>
    /// The handler is given both states of a tab; going off is ignored, so that the tab coming on
    /// alone decides the type.
    /// </summary>
    void OnTab(bool isOn, TAB_TYPE tab)
    {
        if (isOn)
            ChangeTabType(tab);
    }
}
