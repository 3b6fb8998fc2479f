/*
 * Carries out the actions on the skin and gun in the preview: equipping sends requests, cancelling
 * selects the equipped pair again, and unlocking buys what is missing. A purchase goes from
 * BtnUnlock to buyCurSkin or buyCurWeapon and, where there is a price, on to Offer. RenderBtns
 * works out from ownership and the equipped ids which buttons show, so it has to run again when
 * any of these change.
 */
namespace Kavrilo.Client;

// What can be done with the pair in the preview: equip it, put it back, buy it, try it.
public sealed partial class UIShopWeapon
{
    bool OwnsCurWeapon => curGunTplt is { } gun && Player.OwnsWeapon(gun.Id);

    public void BtnWeaponOK()
    {
        if (curGunTplt is not { } gun)
            return;

        // Each half is sent by itself, and just when it differs from what is equipped.
        if (curSkinId != Player.CurCharId)
            Player.SendSetCharRequest(curSkinId);
        if (gun.Id != Player.weaponId)
            Player.SendSetWeaponIdRequest(gun.Id);
        RenderBtns();
    }

    /// <summary>Puts the equipped pair back in the preview, the kind of the open tab last.</summary>
    public void BtnWeaponCancel()
    {
        if (TabType == TAB_TYPE.ROLE)
        {
            ClickWeapon(null);
            ClickRole(null);
        }
        else if (TabType == TAB_TYPE.WEAPON)
        {
            ClickRole(null);
            ClickWeapon(null);
        }
    }

    public void BtnUnlock()
    {
        // With both halves missing the skin is offered first, and buyCurSkin goes on to the gun
        // once the skin is paid for.
        if (!Player.OwnsRole(curSkinId))
            buyCurSkin();
        else if (!OwnsCurWeapon)
            buyCurWeapon();
    }

    public void BtnTry()
    {
        if (curGunTplt is not { } gun)
            return;

        IgnoreDepthClose = true;
        Tools.TrySkin(curSkinId, gun, tryMonster: false);
    }

    /// <summary>Offers both prices; <paramref name="buy"/> runs if the chosen one is affordable, with true for coins.</summary>
    static void Offer(string name, int coins, int stars, Action<bool> buy)
    {
        // The text takes stars before coins, while the box takes coins before stars. The balance
        // is checked inside the callbacks, so it is the one at the moment of choosing.
        UIMsg.ShowBuy(Tools.TranslateFormat("locktip", name, stars, coins), coins, stars,
            () => BuyIf(PayMgr.instance.HasCoins(coins), isByMoney: true),
            () => BuyIf(Player.AllStarCount >= stars, isByMoney: false),
            UIMsg.JustClose);

        void BuyIf(bool isAffordable, bool isByMoney)
        {
            if (isAffordable)
                buy(isByMoney);
            else
                UIMsg.ShowTranslate(isByMoney ? "nomoney" : "nostar", () => UIMgr.instance.Open<UIShop>(), UIMsg.JustClose);
        }
    }

    static void GoToBoss()
    {
        if (SYSTEM_UNLOCK.BOSS_CHALLENGE)
            UIMgr.instance.Open<UIBoss>();
        else
            UITips.ShowTranslate("unlockboss");
    }

    /// <summary>
    /// Battle, equip and unlock exclude one another: a pair in use gives battle, an owned pair not
    /// in use gives equip, and a pair with either half missing gives unlock. Cancel joins the last
    /// two. Without both templates all four are hidden.
    /// </summary>
    void RenderBtns()
    {
        bool hasPair = curRoleTplt is not null && curGunTplt is not null;
        bool isOwned = Player.OwnsRole(curSkinId) && OwnsCurWeapon;
        bool isInUse = isOwned && curSkinId == Player.CurCharId && IsCurWeaponId(Player.weaponId);
        goBtnBattle.SetActive(hasPair && isInUse);
        goBtnWeaponOK.SetActive(hasPair && isOwned && !isInUse);
        goBtnWeaponCancel.SetActive(hasPair && !isInUse);
        goBtnUnlock.SetActive(hasPair && !isOwned);
    }

    void buyCurSkin()
    {
        if (curRoleTplt is not { } role)
            return;

        if (role.Id > Tools.MaxBaseId && !Player.OwnsRole(Tools.GetRoleId(role.Id)))
        {
            UITips.ShowTranslate("needchar");
            return;
        }
        // Read before the offer opens, so ownership at that time decides whether the gun is
        // offered next.
        bool ownedWeapon = OwnsCurWeapon;
        Offer(role.Name, role.Money, role.Star, isByMoney =>
        {
            if (PayMgr.instance.PayChar(role, isByMoney) && !ownedWeapon)
                buyCurWeapon();
        });
    }

    void buyCurWeapon()
    {
        if (curGunTplt is not { } gun)
            return;

        // The base is checked before the way of winning, so a skin won from a boss still asks for
        // its base gun first.
        if (gun.Id > Tools.MaxBaseId && !Player.OwnsWeapon(Tools.GetRoleId(gun.Id)))
            UITips.ShowTranslate("needweapon");
        else if (gun.GetWay == GunTplt.WonFromBoss)
            UIMsg.Show(gun.GetWayDesc, GoToBoss, UIMsg.JustClose);
        else if (gun.GetWay == GunTplt.WonInAdventure)
            UIMsg.Show(gun.GetWayDesc);
        else
            Offer(gun.Name, gun.Money, gun.Star, isByMoney => PayMgr.instance.SendPayWeaponRequest(gun.Id, isByMoney));
    }
}
