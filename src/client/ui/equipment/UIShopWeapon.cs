/*
 * Keeps two card lists, the preview, the texts and the buttons in step with one role, one gun and
 * the open tab. ClickRole and ClickWeapon set the previewed row and then call Render, which
 * refills the skin list if the family has changed, marks the cards and refreshes the rest. Events
 * about the equipped role or gun pass null to these methods and so bring the preview back to what
 * is equipped, while events about what is owned go straight to Render. ChangeTabType fills both
 * lists, so nothing is rendered until OnAwake has called it.
 */
namespace Kavrilo.Client;

/// <summary>The equipment screen: the player previews a role with a gun, and then equips, tries or buys the pair.</summary>
public sealed partial class UIShopWeapon : UIBase, IClickWeaponRole
{
    readonly List<CUIWeaponRole> cuiWeaponRoleItemList = [];
    readonly List<CUIWeaponRole> cuiWeaponRoleItemSkinList = [];

    /// <summary>The base whose skins are listed; 0 while none are.</summary>
    int listedFamily;

    public enum TAB_TYPE
    {
        /// <summary>
        /// The value until ChangeTabType first runs; Render returns at once while it lasts.
        /// </summary>
        NONE,
        ROLE,
        WEAPON,
    }

    public TAB_TYPE TabType { get; private set; }

    /// <summary>The role in the preview.</summary>
    public RoleTplt? curRoleTplt { get; private set; }

    /// <summary>The gun in the preview; null until the server has named the equipped one.</summary>
    public GunTplt? curGunTplt { get; private set; }

    static PlayerMgr Player => PlayerMgr.instance;

    static GunTplt? EquippedGun => TpltMgr.instance.GetTpltById<GunTplt>(Player.weaponId);

    int curSkinId => curRoleTplt?.Id ?? 0;

    /// <summary>The role or the gun in the preview, whichever the open tab lists.</summary>
    int MarkedId => TabType == TAB_TYPE.ROLE ? curSkinId : curGunTplt?.Id ?? 0;

    public override int getDepth() => 1;

    public void ChangeTabType(TAB_TYPE tab)
    {
        goTabRole.Show(tab == TAB_TYPE.ROLE);
        goTabWeapon.Show(tab == TAB_TYPE.WEAPON);
        if (tab == TabType)
            return;

        // Set before the lists are filled, because they and MarkedId read it. The skins are
        // refilled here and not left to Render, which compares family numbers alone and would keep
        // the other tab's cards if the two numbers were equal.
        TabType = tab;
        InitWeaponRoleView();
        InitWeaponRoleSkinView();
        Render();
    }

    /// <summary>Previews a role; with none, the equipped one.</summary>
    public void ClickRole(RoleTplt? role)
    {
        curRoleTplt = role ?? TpltMgr.instance.GetRoleTpltById(Player.CurCharId);
        preview.ShowRole(curSkinId);
        Render();
    }

    /// <summary>Previews a gun; with none, the equipped one.</summary>
    public void ClickWeapon(GunTplt? gun)
    {
        // If the equipped gun has no row either, the former preview stays. A gun that is already
        // in the preview is not shown again, but Render still runs.
        gun ??= EquippedGun;
        if (gun is not null && gun != curGunTplt)
            preview.ShowGun(curGunTplt = gun);
        Render();
    }

    /// <summary>
    /// False for any id while no gun is in the preview, since null equals no number.
    /// </summary>
    public bool IsCurWeaponId(int gunId) => curGunTplt?.Id == gunId;

    protected override void OnAwake()
    {
        UIMgr.instance.FindOrOpen<UITeamMenu>();
        goBtnEditor.SetActive(Player.IsLuanDouMapEditor);
        Listen(GAME_EVENT.CHAR_ID_UPT, OnCharIdUpt);
        Listen(GAME_EVENT.CHAR_ID_LIST_UPT, Render);
        Listen(GAME_EVENT.WEAPON_ID_UPT, OnWeaponIdUpt);
        Listen<WeaponIdListUptNotify>(GAME_EVENT.WEAPON_ID_LIST_UPT, _ => Render());
        Listen(GAME_EVENT.GAME_DATA_UPT, OnGameDataUpt);
        Listen(GAME_EVENT.PLAYER_ABILITY_UPT, OnAbilityUpt);
        OnAbilityUpt();
        OnGameDataUpt();
        RenderModeBtns();
        RenderTexiao();
        // TabType is still NONE, so these two calls set the preview without rendering.
        // ChangeTabType then fills the lists and renders once, with both lookups done.
        OnCharIdUpt();
        OnWeaponIdUpt();
        ChangeTabType(TAB_TYPE.WEAPON);
    }

    protected override void OnStart()
    {
        if (GameMain.VER_FULL != UserData.Settings.GetString(UIActity.SeenVersionKey))
            UIMgr.instance.Open<UIActity>();
    }

    // A try-out sets the flag while it hides this screen.
    protected override void OnEnabled() => IgnoreDepthClose = false;

    void OnCharIdUpt() => ClickRole(null);

    void OnWeaponIdUpt() => ClickWeapon(null);

    void OnGameDataUpt()
    {
        txtPlayerName.Text = Player.selfName ?? "";
        txtBtnBoss.Text = Tools.TranslateFormat("challengebosscount", Player.gameData?.BossProcess ?? 0);
    }

    void OnAbilityUpt()
    {
        transAbilityIco.RemoveChildren();
        foreach (int id in Player.AbilityList)
        {
            // An ability without an icon is skipped, so there may be fewer icons than abilities.
            if (AbilityIcons.Load(id) is { } icon)
                transAbilityIco.AddChild(() => new Image(icon).Sized(52, 52));
        }
    }

    void InitWeaponRoleView() => FillList(pTransWeaponCharList, cuiWeaponRoleItemList,
        TabType == TAB_TYPE.ROLE ? TpltMgr.instance.GetRoleTpltNoSkinList() : EquipmentLists.BaseGuns());

    void InitWeaponRoleSkinView()
    {
        // Remembered so that Render can tell when the preview has moved to another family. Gun ids
        // go through GetRoleId too.
        listedFamily = Tools.GetRoleId(MarkedId);
        FillList(pTransWeaponCharSkin, cuiWeaponRoleItemSkinList,
            TabType == TAB_TYPE.ROLE ? EquipmentLists.RoleFamily(listedFamily) : EquipmentLists.GunFamily(listedFamily));
    }

    void FillList(Widget holder, List<CUIWeaponRole> cards, IEnumerable<TpltBase> rows)
    {
        // The widgets and the card list are emptied together, so that Mark does not reach cards
        // that have left the screen.
        holder.RemoveChildren();
        cards.Clear();
        foreach (TpltBase row in rows)
        {
            var card = new CUIWeaponRole(this, isSkin: holder == pTransWeaponCharSkin);
            // A row that is not a GunTplt has to be a RoleTplt, or the cast throws.
            holder.AddChild(() => row is GunTplt gun ? card.InitWeapon(gun) : card.InitRole((RoleTplt)row));
            cards.Add(card);
        }
    }

    /// <summary>Brings the cards, the texts and the buttons into line with the preview and with what the player owns.</summary>
    void Render()
    {
        if (TabType == TAB_TYPE.NONE)
            return;

        // Moving between skins of one family keeps the cards and only changes the marks.
        if (Tools.GetRoleId(MarkedId) != listedFamily)
            InitWeaponRoleSkinView();
        // This list holds bases, so it is marked by family: a previewed skin lights up its base
        // here and itself in the skin list.
        Mark(cuiWeaponRoleItemList, listedFamily);
        Mark(cuiWeaponRoleItemSkinList, MarkedId);
        RenderLeftInfo();
        RenderBtns();
    }

    void Mark(List<CUIWeaponRole> cards, int id)
    {
        foreach (CUIWeaponRole card in cards)
        {
            if (TabType == TAB_TYPE.ROLE)
                card.SetStateRole(id);
            else
                card.SetStateWeapon(id);
        }
    }

    void RenderLeftInfo()
    {
        TpltMgr tables = TpltMgr.instance;
        // Read from the base role, so a skin shows the spell of its base. Without a base row the
        // id is 0.
        int spellId = tables.GetRoleTpltById(Tools.GetRoleId(curSkinId))?.SpellId ?? 0;
        string weapon = curGunTplt is { } gun ? $"{Tools.Translate("weapon")}: {gun.Name}" : "";
        string spell = tables.GetTpltById<SpellTplt>(spellId) is { } row ? $"{Tools.Translate("spell")}:    {row.Desc}" : "";
        string food = tables.GetTpltById<FoodAbilityTplt>(Player.FoodAbilityId) is { } meal ? Tools.GetDesc(meal) : "";
        txtSkinName.Text = curRoleTplt?.Name ?? "";
        txtSkinNameLeft.Text = $"{Tools.Translate("role")}:{curRoleTplt?.Name}";
        txtWeaponInfo.Text = $"{weapon}\n{spell}\n\n{food}";
        // On the weapon tab the gun's text appears only if the previewed role carries a gun;
        // otherwise a notice takes its place.
        txtDesc.Text = TabType == TAB_TYPE.ROLE ? curRoleTplt?.Desc ?? ""
            : RoleFigures.CarriesGun(curSkinId) ? curGunTplt?.Desc ?? ""
            : Tools.Translate("equip_nogun");
    }
}
