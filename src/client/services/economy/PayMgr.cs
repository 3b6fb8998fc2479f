/*
 * Holds the coin and ticket balances and the advertisement quota that the server last sent, and
 * sends the purchase requests. Characters, voices and shop items go through Buy, which compares
 * the price with the balance in the chosen currency before it sends anything. No balance is
 * lowered here when a request goes out; coins and tickets change when the next MoneyUptNotify
 * arrives.
 */
using Google.Protobuf;

namespace Kavrilo.Client;

/// <summary>Coins, boss tickets and purchases. The server decides each purchase; this only spares it the hopeless ones.</summary>
public sealed class PayMgr : BusMgr<PayMgr>
{
    /// <summary>
    /// True until the first balance after a login has arrived. That balance is a starting point and
    /// not a gain, so it raises no tip.
    /// </summary>
    bool isFirshMoneyUpt = true;

    public ulong money { get; private set; }

    /// <summary>Tickets for the boss challenge.</summary>
    public int moneyChallenge { get; private set; }

    /// <summary>How many advertisements have paid coins today, and how many may.</summary>
    public PayAdNotify? payAdNotify { get; private set; }

    /// <summary>
    /// False until a quota has arrived. With a maximum of 3, counts 0 to 2 allow another
    /// advertisement and 3 does not.
    /// </summary>
    public bool CanPayAd => payAdNotify is { } quota && quota.Count < quota.CountMax;

    public override void Init()
    {
        Receive<MoneyUptNotify>(PKT_TYPE.MoneyUptNotify, OnMoneyUptNotify);
        Bus.Listen(LOGIN_EVENT.REMOVE_SELF, () => isFirshMoneyUpt = true);
        Receive<PayAdNotify>(PKT_TYPE.PayAdNotify, handlePayAdNotify);
        Receive<PayAdDoubleNotify>(PKT_TYPE.PayAdDoubleNotify, handlePayAdDoubleNotify);
    }

    /// <summary>A negative price is never affordable.</summary>
    public bool HasCoins(int price) => price >= 0 && money >= (ulong)price;

    public bool PayChar(RoleTplt roleTplt, bool isBuyMoney) => Buy(isBuyMoney, roleTplt.Money, roleTplt.Star,
        PKT_TYPE.PayCharRequest, new PayCharRequest { CharId = roleTplt.Id, IsByMoney = isBuyMoney });

    public void PayVoice(VoiceTplt voiceTplt, bool isByMoney) => Buy(isByMoney, voiceTplt.Money, voiceTplt.Star,
        PKT_TYPE.PayVoiceRequest, new PayVoiceRequest { Voice = voiceTplt.Id, IsByMoney = isByMoney });

    /// <summary>
    /// The prices serve the local check alone: the request carries the group and the currency, not
    /// the amount.
    /// </summary>
    public bool PayNpcItem(int itemGroup, int moneyPrice, int starPrice, bool isBuyMoney) => Buy(isBuyMoney, moneyPrice, starPrice,
        PKT_TYPE.ItemBuyRequest, new ItemBuyRequest { GroupId = itemGroup, IsByMoney = isBuyMoney });

    public void SendPayWeaponRequest(int wId, bool isByMoney) =>
        CommonFunc.SendPkt(PKT_TYPE.PayWeaponRequest, new PayWeaponRequest { WeaponId = wId, IsByMoney = isByMoney });

    public void SendPayAdRequest() => CommonFunc.SendPkt(PKT_TYPE.PayAdRequest, new PayAdRequest());

    public void SendPayAdDouble(int star) => CommonFunc.SendPkt(PKT_TYPE.PayAdDoubleRequest, new PayAdDoubleRequest { Star = star });

    public void SendPayRandomBoxRequest() => CommonFunc.SendPkt(PKT_TYPE.PayAdRandomboxRequest, new PayAdRandomBoxRequest());

    /// <summary>
    /// True means that the request was sent, not that the purchase was granted. Without enough
    /// coins the player is offered the shop; without enough stars he is just told.
    /// </summary>
    bool Buy(bool withCoins, int coins, int stars, PKT_TYPE type, IMessage request)
    {
        // Looks at the chosen currency alone, and an exact balance is enough: 100 coins pay a
        // price of 100.
        bool affordable = withCoins ? HasCoins(coins) : PlayerMgr.instance.AllStarCount >= stars;
        if (affordable)
            CommonFunc.SendPkt(type, request);
        else if (withCoins)
            UIMsg.Show(StringTable.NO_MONEY, () => UIMgr.instance.Open<UIShop>(), UIMsg.JustClose);
        else
            UIMsg.Show(StringTable.NO_STAR);
        return affordable;
    }

    void OnMoneyUptNotify(MoneyUptNotify notice)
    {
        ulong before = money;
        money = notice.Money;
        moneyChallenge = notice.MoneyChallenge;
        CommonFunc.SendMsg(GAME_EVENT.MONEY_UPT);
        // The amounts are unsigned, so the difference may be taken only when the balance rose: 50
        // to 80 announces 30, while 80 to 50 would wrap round to a huge number.
        if (!isFirshMoneyUpt && money > before)
        {
            CommonFunc.SendMsg(GAME_EVENT.MONEY_UPT_ADD, money - before);
            UITips.Show(Tools.TranslateFormat("getmoney", money - before));
        }
        isFirshMoneyUpt = false;
    }

    void handlePayAdNotify(PayAdNotify notice)
    {
        payAdNotify = notice;
        CommonFunc.SendMsg(GAME_EVENT.PAY_AD_UPT);
    }

    static void handlePayAdDoubleNotify(PayAdDoubleNotify notice) => CommonFunc.SendMsg(GAME_EVENT.PAY_AD_DOUBLE_UPT, notice.Star);
}
