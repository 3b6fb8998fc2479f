/*
 * Lets the player pick one offered ability, then shows what he owns. A click on an icon comes back
 * through OnAbilitySelect, which sets the description and the buttons, and BtnOK sends the place
 * of the chosen offer. From then on hasSendSelectReq turns the screen from choosing to viewing:
 * the next ability update fills the large owned row instead of the small one. Both grids are
 * refilled from PlayerMgr whenever its events arrive.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The choice of one new ability among those that the server offers.</summary>
public sealed class UIAbilitySelect : UIBase
{
    const int FullAbove = 4;
    const float LargeIcon = 156;
    const float SmallIcon = 68;

    Widget goHint = null!;
    Widget ptransSelect = null!;
    Widget goOwn = null!;
    Widget ptransOwn = null!;
    Widget goOwn2 = null!;
    Widget ptransOwn2 = null!;
    Widget goTipsFull = null!;
    Label txtDesc = null!;
    Label txtBtnClose = null!;
    Button goBtnOK = null!;
    Button goBtnChange = null!;
    /// <summary>
    /// Set by BtnOK and not cleared in this class, so one screen goes from choosing to viewing
    /// once.
    /// </summary>
    bool hasSendSelectReq;
    /// <summary>
    /// Set once a change of the offer has been asked for, which keeps the change button hidden from
    /// then on.
    /// </summary>
    bool hasBtnChange;

    /// <summary>
    /// Reads as null once the item is destroyed, so a refill of the grids cannot leave a dead icon
    /// selected.
    /// </summary>
    CUIAbilitySelectItem? curItem
    {
        get => field is { IsDestroyed: false } ? field : null;
        set;
    }

    public override int getDepth() => 2;

    /// <summary>
    /// Null clears the selection. The old highlight goes off before the new one comes on, so a
    /// second click on the same item leaves it lit.
    /// </summary>
    public void OnAbilitySelect(CUIAbilitySelectItem? item)
    {
        curItem?.Highlight(false);
        curItem = item;
        item?.Highlight(true);
        txtDesc.Text = item?.Desc ?? "";
        // An owned ability can be clicked to read its description, but OK appears for an offered
        // one alone.
        goBtnOK.SetActive(item is { isSelect: true } && !hasSendSelectReq);
        goBtnChange.SetActive(!hasBtnChange && !hasSendSelectReq && AdMgr.instance.CanShowAdBox);
        txtBtnClose.Text = Tools.Translate(hasSendSelectReq ? "close" : "ability_skip");
    }

    public void BtnOK()
    {
        // OK can still be visible after a refill has removed the selected icon, so the choice is
        // checked again here.
        if (curItem is not { isSelect: true } offer)
        {
            UITips.ShowTranslate("selectability");
            return;
        }

        // Set before the request goes out, so that the update that answers it is shown in the
        // large row.
        hasSendSelectReq = true;
        goBtnChange.SetActive(false);
        PlayerMgr.instance.SendAbilitySelectRequest(offer.idx);
        SoundPlayer.instance.Play("levelup");
    }

    public void BtnChange()
    {
        // The request for a new offer is sent from the callback, while the button goes at once.
        AdMgr.instance.ShowAdDouble(_ => PlayerMgr.instance.SendAbilitySelectChangeRequest());
        hasBtnChange = true;
        goBtnChange.SetActive(false);
    }

    protected internal override Widget Build() => Modal(Panel("ability_title",
        goHint = Label("ability_hint").Font(22).Tinted(Theme.Faint),
        ptransSelect = Row(),
        goOwn2 = Column(Label("ability_owned").Font(22).Tinted(Theme.Faint), ptransOwn2 = Row()).Hidden(),
        Well(txtDesc = Value().Font(22).Wrapped().Fill()).FillWidth().High(84),
        goOwn = Row(Label("ability_owned").Minor(), ptransOwn = Row().Spaced(2)).Hidden(),
        goTipsFull = Label("ability_full").Font(Theme.SmallFont).Tinted(Theme.Danger).Hidden(),
        Row(
            Button(Close, Tone.Quiet, txtBtnClose = Value()).Named("BtnClose").OnKey(Key.Escape),
            goBtnChange = Button(BtnChange, Tone.Sky, Icon("video", 36), Label("ability_change")),
            Spacer(),
            goBtnOK = Button(BtnOK, Tone.Go, Icon("check", 36), Label("ability_take")).OnKey(Key.Enter)).FillWidth())
        .Spaced(10).Wide(780).Pin(Align.Center, 0, -20));

    protected override void OnAwake()
    {
        Listen(GAME_EVENT.PLAYER_ABILITY_SELECT_UPT, OnPlayerAbilitySelectUpt);
        Listen(GAME_EVENT.PLAYER_ABILITY_UPT, OnPlayerAbilityUpt);
        // Gives the buttons and texts their first state, with nothing selected.
        OnAbilitySelect(null);
    }

    /// <summary>The grids are filled on the first frame, so that they show what the opener left once it is done.</summary>
    protected override void OnStart()
    {
        OnPlayerAbilitySelectUpt();
        OnPlayerAbilityUpt();
    }

    void OnPlayerAbilitySelectUpt()
    {
        PlayerMgr player = PlayerMgr.instance;
        // Four abilities leave the note hidden and a fifth brings it up.
        if (player.AbilityList.Count > FullAbove)
            goTipsFull.SetActive(true);
        // OK stays as it was: the old selection is gone with its icon, so a press asks for a new one.
        Fill(ptransSelect, player.AbilitySelectList, LargeIcon, isOffer: true);
        ptransSelect.SetActive(player.AbilitySelectList.Count > 0);
    }

    void OnPlayerAbilityUpt()
    {
        IReadOnlyList<int> owned = PlayerMgr.instance.AbilityList;
        if (hasSendSelectReq)
            Fill(ptransOwn2, owned, LargeIcon, isOffer: false);
        else
            Fill(ptransOwn, owned, SmallIcon, isOffer: false);
        goHint.SetActive(!hasSendSelectReq);
        goOwn.SetActive(!hasSendSelectReq && owned.Count > 0);
        goOwn2.SetActive(hasSendSelectReq);
        if (!hasSendSelectReq)
            return;

        txtBtnClose.Text = Tools.Translate("close");
        goBtnOK.SetActive(false);
        txtDesc.Text = "";
    }

    /// <summary>
    /// The place is counted before the icon is looked up, so an ability without a picture leaves a
    /// gap in the numbers: if the second of three offers has none, the others keep 0 and 2. BtnOK
    /// sends that number, so it must match the place in AbilitySelectList.
    /// </summary>
    void Fill(Widget grid, IReadOnlyList<int> abilities, float size, bool isOffer)
    {
        grid.RemoveChildren();
        foreach (var (place, id) in abilities.Index())
        {
            int idx = isOffer ? place : CUIAbilitySelectItem.Owned;
            if (AbilityIcons.Load(id) is { } icon)
                grid.AddChild(() => new CUIAbilitySelectItem(id, idx).Build(icon, size, this));
        }
    }
}
