/*
 * Runs a stall where one chosen cell, CurBagItem, serves both the keeper's stock and the player's
 * bag. A click in either list goes to Select, which moves the mark and lets ShowInfo set the
 * speech bubble and the buttons. The buy and sell buttons then work on that cell, after a
 * confirmation box, by sending a request through PayMgr or ItemMgr. The bag is redrawn when the
 * events registered in OnAwake arrive. Build has to run before OnAwake, since it creates the
 * widgets used there.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The hub's market stall: the keeper sells from his stock, and buys whole stacks out of the bag.</summary>
public sealed class UIItemShop : UIBase
{
    readonly CUIQipao qipao = new(maxWidth: 400, maxHeight: 130);
    readonly BagGrid bag = new(columns: 5);
    /// <summary>
    /// This row and the buttons below are assigned in Build, so nothing may touch them before it
    /// has run. The row stays empty until NpcBagUpt fills it.
    /// </summary>
    Widget pTransItemGridNpc = null!;
    Button BtnBuyCancel = null!;
    Button BtnSaleCancel = null!;
    Button BtnSale = null!;
    Button BtnBuyStar = null!;
    Button BtnBuyMoney = null!;

    /// <summary>The chosen cell of either list.</summary>
    CUIBagItem? CurBagItem;

    public override int getDepth() => 1;

    public void BtnCancel() => ShowInfo(null, isNpcItem: false);

    protected internal override Widget Build() => Page("itemshop_title", Close,
        CUIMoneyCount.Purse(),
        Row(
            Column(
                Overlay(
                    Picture("shop/stall").Sized(456, 288).Pin(Align.Bottom, 0, 50),
                    Portrait(190).Set(keeper => keeper.Stage.AddFigure("people/pig")).Pin(Align.Bottom, 0, 42),
                    Picture("shop/counter").Sized(456, 84).Pin(Align.Bottom),
                    qipao.Build().Pin(Align.Bottom, 0, 264)).Sized(456, 366),
                Panel(pTransItemGridNpc = Row().Named("Stock")).Padded(14).FillWidth(),
                Row(
                    BtnBuyCancel = Cancel().Named("BtnBuyCancel"),
                    BtnSaleCancel = Cancel().Named("BtnSaleCancel"),
                    BtnSale = Button("itemshop_sell", OnBtnSale, Tone.Ember).Named("BtnSale"),
                    BtnBuyMoney = Button(OnBtnBuyMoney, Tone.Go, Icon("coin", 36), Value()).Named("BtnBuyMoney").AtLeast(130),
                    BtnBuyStar = Button(OnBtnBuyStar, Tone.Plum, Icon("star", 36), Value()).Named("BtnBuyStar").AtLeast(130))
                    .High(64)).Spaced(12).Wide(480),
            Panel("bag_title", bag.Build()).Fill(new Insets(0, 22, 0, 0))).Spaced(24).Fill());

    protected override void OnAwake()
    {
        Listen(GAME_EVENT.ITEM_COUNT_UPT, PlayerBagUpt);
        Listen(GAME_EVENT.SVR_DAY_UPT, PlayerBagUpt);
        Listen(GAME_EVENT.ITEM_SALE_OK, OnItemSaleOK);
        NpcBagUpt();
        PlayerBagUpt();
        // Build leaves the five action buttons visible, so this first call hides them and puts the
        // greeting in the bubble.
        ShowInfo(null, isNpcItem: false);
    }

    /// <summary>
    /// Words the keeper's answer to a stack: a refusal, a price or a free sale. With CantSale 0, a
    /// count of 3 and a group price of 30, the text gets the item's name, 3 and 30; with a group
    /// price of 0 it is the free-sale text.
    /// </summary>
    static string OfferFor(ItemTplt item, int count)
    {
        if (item.CantSale >= 1)
            return Tools.Translate("mlnpccantsale");

        int price = Tools.GetItemGroupSalePrice(item, count);
        return price > 0
            ? Tools.TranslateFormat("mlnpcsale", Tools.GetItemName(item), count, price)
            : Tools.Translate("mlnpcfreesale");
    }

    Button Cancel() => Button("cancel", BtnCancel, Tone.Quiet).AtLeast(130);

    /// <summary>
    /// Adds cells without clearing the row, so a second call would list the stock twice. OnAwake
    /// calls it once.
    /// </summary>
    void NpcBagUpt()
    {
        foreach (ItemNpcData offer in ShopOffers.Stock())
        {
            // The prices are kept on the cell because ShowInfo and ConfirmPurchase read them from
            // there later; the offer itself is not stored.
            var cell = new CUIBagItem { moneyPrice = offer.MoneyPrice, starPrice = offer.StarPrice };
            pTransItemGridNpc.AddChild(() => Column(cell.Build(), PriceTag.Of(offer.MoneyPrice, offer.StarPrice)).Spaced(4));
            cell.SetData(offer.ItemInfo).SetClickLisrener(clicked => Select(clicked, isNpcItem: true));
        }
    }

    /// <summary>
    /// Clicking the chosen cell again after a refresh renews its offer, for instance when the
    /// stack's count has changed. If that cell was removed, the choice is dropped, and the greeting
    /// returns.
    /// </summary>
    void PlayerBagUpt() => bag.Refresh(
        onListed: cell =>
        {
            cell.SetClickLisrener(clicked => Select(clicked, isNpcItem: false));
            if (cell == CurBagItem)
                cell.Click();
        },
        onRemoved: cell =>
        {
            if (cell == CurBagItem)
                Select(null, isNpcItem: false);
        });

    void Select(CUIBagItem? cell, bool isNpcItem)
    {
        // The old mark goes before the new one is set. When the same cell is chosen again, as
        // after a bag refresh, the reverse order would leave it unmarked.
        CurBagItem?.Select(false);
        CurBagItem = cell;
        cell?.Select(true);
        ShowInfo(cell, isNpcItem);
    }

    /// <summary>
    /// Sets the bubble and buttons for a cell without changing CurBagItem. A null cell, or one
    /// lacking itemInfo or itemTplt, gives the greeting and hides all five buttons.
    /// </summary>
    void ShowInfo(CUIBagItem? cell, bool isNpcItem)
    {
        string words = Tools.Translate("welcome");
        (bool isBuying, bool isSelling) = (false, false);
        if (cell is { itemInfo: { } stack, itemTplt: { } item })
        {
            (isBuying, isSelling) = (isNpcItem, !isNpcItem);
            words = isNpcItem
                ? Tools.TranslateFormat("mlnpcbuytips", item.Name, stack.ItemCount, cell.starPrice, cell.moneyPrice)
                : OfferFor(item, stack.ItemCount);
            // Both captions are written for a bag cell too, but the buy buttons are hidden for it
            // below.
            BtnBuyMoney.Caption.Text = $"{cell.moneyPrice}";
            BtnBuyStar.Caption.Text = $"{cell.starPrice}";
            // An item that can't be sold still shows the sell button, though disabled, beside the
            // refusal from OfferFor.
            BtnSale.IsEnabled = item.CantSale < 1;
        }
        qipao.SetQipaoAnima(words, "");
        BtnBuyCancel.SetActive(isBuying);
        BtnBuyMoney.SetActive(isBuying);
        BtnBuyStar.SetActive(isBuying);
        BtnSaleCancel.SetActive(isSelling);
        BtnSale.SetActive(isSelling);
    }

    void OnBtnBuyMoney() => ConfirmPurchase(isBuyMoney: true);

    void OnBtnBuyStar() => ConfirmPurchase(isBuyMoney: false);

    void ConfirmPurchase(bool isBuyMoney)
    {
        if (CurBagItem is not { itemInfo: { } offer } cell)
            return;

        // The lambda holds the offer and cell chosen when the box opened, so a later change of
        // CurBagItem doesn't alter the purchase. Both prices are passed, and isBuyMoney picks one:
        // with prices 50 and 2 and isBuyMoney false, the box names 2 and the call gets 50, 2,
        // false.
        UIMsg.Show(
            Tools.TranslateFormat(isBuyMoney ? "mlnpcbuymoney" : "mlnpcbuystar", isBuyMoney ? cell.moneyPrice : cell.starPrice),
            () => PayMgr.instance.PayNpcItem(offer.GroupId, cell.moneyPrice, cell.starPrice, isBuyMoney), UIMsg.JustClose);
    }

    void OnBtnSale()
    {
        if (CurBagItem is not { itemInfo: { } stack, itemTplt: { CantSale: < 1 } item })
            return;

        // This price is only for the question in the box. Sell sends the stack's ids and no price.
        int price = Tools.GetItemGroupSalePrice(item, stack.ItemCount);
        UIMsg.Show(Tools.TranslateFormat("mlnpcsalestar", price), Sell, UIMsg.JustClose);
    }

    void Sell()
    {
        // The stack may have spoilt while the box was open.
        if (CurBagItem?.itemInfo is { } stack)
            ItemMgr.instance.SendItemSaleRequest(stack.ItemId, stack.GroupId);
    }

    /// <summary>
    /// Thanks the player only when no stack is chosen any more. Otherwise the bubble keeps the
    /// offer for the stack that is still chosen.
    /// </summary>
    void OnItemSaleOK()
    {
        if (CurBagItem?.itemInfo is null)
            qipao.SetQipaoAnima(Tools.Translate("thxforshopping"), "");
    }
}
