/*
 * Offers coins for watching an advertisement, shows three kinds of chest, and links to a group
 * page. The advertisement card has two sources: OnShowAdCount writes its labels from PayMgr's
 * quota at opening and on PAY_AD_UPT, while OnFrame shows or hides its button as AdMgr allows.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The coin shop: coins for advertisements, and what the chests hold.</summary>
public sealed class UIShop : UIBase
{
    Widget goBtnAd = null!;
    Label txtCount = null!;
    Label txtPrice = null!;

    public override int getDepth() => 3;

    public void BtnHelp() => UIMsg.ShowRich(Tools.Translate("shop_chestshelp"));

    public void BtnOpenQGroup()
    {
        string page = CONFIG.GROUP_URL;
        // The player's name is added as a query value, after '&' if the address already has a '?',
        // else after '?'. The name \"Ann Lee\" becomes n=Ann%20Lee, and a null name leaves the
        // value empty.
        Tools.OpenWebPage($"{page}{(page.Contains('?') ? '&' : '?')}n={Uri.EscapeDataString(PlayerMgr.instance.selfName ?? "")}");
    }

    protected internal override Widget Build() => Dialog("shop_title", Close,
        Row(
            new CUIMoneyCount(CUIMoneyCount.MoneyType.Money).Build(),
            new CUIMoneyCount(CUIMoneyCount.MoneyType.Star).Build()),
        Row(
            Card(
                Heading("shop_freecoins"),
                Overlay(
                    Rays(250).Pin(Align.Center),
                    Picture("shop/coins").Sized(160, 160).Carrying(new Bob()),
                    Row(Value("+").Font(44).Outlined(), txtPrice = Value().Named("Price").Font(44).Outlined())
                        .Spaced(0).Pin(Align.BottomRight)).Sized(240, 190),
                txtCount = Value().Named("count").Minor().High(44),
                Overlay(goBtnAd = Button(AdMgr.instance.ShowAdCoin, Tone.Go, Icon("video"), Label("shop_watch")).Named("btnAd"))
                    .High(64)).Backed(Theme.ChosenCard).Sized(320, 400),
            Card(
                Heading("shop_chests"),
                Row(Chest(1, 92), Chest(2, 108), Chest(3, 126)).Aligned(Align.Bottom).Padded(0, 14).High(190),
                Label("shop_chestshint").Minor().High(44),
                Button(BtnHelp, Tone.Sky, Icon("help"), Label("shop_inside"))).Sized(460, 400)),
        Button(BtnOpenQGroup, Tone.Plum, Icon("globe"), Label("shop_group")).Small()
            .Set(button => button.SetActive(CONFIG.GROUP_URL.Length > 0)));

    protected override void OnAwake()
    {
        Listen(GAME_EVENT.PAY_AD_UPT, OnShowAdCount);
        // Fills the labels from a quota that may have arrived before the dialog opened.
        OnShowAdCount();
    }

    /// <summary>
    /// Polled each frame, so the button follows CanShowAdBox without needing an event.
    /// </summary>
    protected override void OnFrame() => goBtnAd.SetActive(AdMgr.instance.CanShowAdBox);

    static Widget Chest(int kind, float size) =>
        Column(new Image(Tools.GetAwardBoxIco(kind)).Sized(size, size), Value(Tools.GetAwardBoxName(kind)).Font(19)).Spaced(0);

    void OnShowAdCount()
    {
        // Without a quota the labels stay as they are until a later PAY_AD_UPT.
        if (PayMgr.instance.payAdNotify is not { } quota)
            return;

        // Shows what is left, not what is used: a CountMax of 10 and a Count of 3 give 7. The
        // reward below is looked up by the used count, 3.
        txtCount.Text = Tools.TranslateFormat("adplaycount", quota.CountMax - quota.Count);
        txtPrice.Text = $"{ShopOffers.CoinsForAd(quota.Count)}";
    }
}
