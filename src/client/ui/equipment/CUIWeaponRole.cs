using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The card of a gun, a role or a skin: its picture, and its prices or how it is won while it is locked.</summary>
/// <param name="isSkin">The card is in the list of one family's skins, and not in that of the bases.</param>
sealed class CUIWeaponRole(IClickWeaponRole uimenu, bool isSkin)
{
    public const float Height = 154;

    const int SoldForATime = 3;

    /// <summary>The scale at which a gun's picture fills its place on the card.</summary>
    const float UsualGunScale = 3;

    static readonly Plate Owned = Theme.Card with { Fill = Color.White };
    static readonly Plate Locked = Theme.Card with { Fill = new Color(0.6f, 0.6f, 0.6f), Border = Color.Hex(0xb9b0cf) };

    /// <summary>A frame over the card, so that the chosen one still looks owned or locked beneath it.</summary>
    static readonly Plate Mark = Theme.ChosenCard with { Fill = Color.Clear, BorderWidth = 5 };

    GunTplt? gunTplt;
    RoleTplt? roleTplt;
    Button card = null!;
    Widget goSelect = null!;
    Widget goPrice = null!;
    Widget goLock = null!;
    Label txtLockTips = null!;

    public Widget InitWeapon(GunTplt gun)
    {
        gunTplt = gun;
        Image ico = GunPicture(gun).Sized(100, 66);
        ico.AnchoredPosition = new(gun.UIOffsetX, 0);
        if (gun.Scale.Val != 0)
            ico.LocalScale = new(gun.Scale.Val / UsualGunScale);
        InitBase("gun" + gun.Id, ico, gun.Name, gun.Money, gun.Star);
        SetStateWeapon(uimenu.IsCurWeaponId(gun.Id) ? gun.Id : 0);
        return card;
    }

    public Widget InitRole(RoleTplt role)
    {
        roleTplt = role;
        Image ico = new Image(Sprite.Find("charIco/" + role.Id)).Sized(92, 92);
        if (role.Scale.Val > 0)
            ico.LocalScale = new(role.Scale.Val);
        InitBase("role" + role.Id, ico, role.Name, role.Money, role.Star);
        SetStateRole(PlayerMgr.instance.CurCharId);
        return card;
    }

    /// <summary>Refreshes a gun's card, and marks it if it shows that gun.</summary>
    public void SetStateWeapon(int markedId)
    {
        if (gunTplt is not { } gun)
            return;

        bool isOwned = PlayerMgr.instance.OwnsWeapon(gun.Id);
        Render(markedId == gun.Id, isOwned || (!isSkin && Tools.IsOwnWeaponRoot(gun.Id)), gun.GetWay switch
        {
            GunTplt.WonFromBoss => "salebychallenge",
            GunTplt.WonInAdventure => "salebymx",
            _ => null,
        });
    }

    public void SetStateRole(int markedId)
    {
        if (roleTplt is not { } role)
            return;

        Render(markedId == role.Id, PlayerMgr.instance.OwnsRole(role.Id), role.IType == SoldForATime ? "salebytime" : null);
    }

    void InitBase(string id, Image ico, string name, int coins, int stars) => card = CardButton(OnClick,
        Overlay(ico).High(86),
        Value(name).Named("name").Font(16).FillWidth().High(24),
        Overlay(goPrice = PriceTag.Of(coins, stars), txtLockTips = Value().Named("lockTips").Font(16)).High(28),
        goLock = Icon("lock", 26).Pin(Align.TopRight, -4, -5),
        goSelect = new Widget("select").Backed(Mark).Cover().Hidden()).Named(id).Spaced(0).Padded(7, 6).Sized(128, Height);

    /// <param name="isUnlocked">Owned, or, for a base gun, owned in one of its skins: it needs no price.</param>
    /// <param name="lockTipKey">Says how a thing that has no price is won.</param>
    void Render(bool isMarked, bool isUnlocked, string? lockTipKey)
    {
        card.Background = isUnlocked ? Owned : Locked;
        goSelect.SetActive(isMarked);
        goLock.SetActive(!isUnlocked);
        goPrice.SetActive(!isUnlocked && lockTipKey is null);
        txtLockTips.Text = isUnlocked || lockTipKey is null ? "" : Tools.Translate(lockTipKey);
        txtLockTips.Color = isUnlocked ? Theme.Faint : Theme.Plum;
    }

    void OnClick()
    {
        if (gunTplt is not null)
            uimenu.ClickWeapon(gunTplt);
        else
            uimenu.ClickRole(roleTplt);
    }
}
