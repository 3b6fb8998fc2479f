namespace Kavrilo.Simulation;

/// <summary>The altar at which one player at a time may pay to add an affix to a weapon, once for each weapon.</summary>
public sealed class UpgradeEntity : FixtureEntity, INPCRender
{
    /// <summary>What a weapon gets when no affix that was drawn suits it.</summary>
    public const int FallbackBuffId = 2008;

    /// <summary>An affix that is found in chests only.</summary>
    const int ChestOnlyAffixId = 20;

    const int PricePerFloor = 10;
    const int AffixTries = 10;

    PlayerInfoComponent? user;
    bool needRender;

    public UpgradeEntity(Vector2 pos) : base(pos, "Render/UpgradeRender", size: new Float(1, 10)) =>
        AddComponent(new UpgradeTriggerComponent(this));

    /// <summary>The player who is using it.</summary>
    public PlayerEntity? playerEntity => (PlayerEntity?)user?.entity;

    /// <summary>The user's own weapon, which is not the gun that a spell may have put into his hands.</summary>
    public BattleWeaponData? Weapon => user?.gunBackup?.weaponData ?? user?.WeaponData;

    /// <summary>Whether the weapon of the user, when he stepped up or last upgraded, could still be upgraded.</summary>
    public bool canUpgrade { get; private set; }

    /// <summary>What the upgrade costs, as worked out for the last user whose weapon could take one.</summary>
    public int price { get; private set; }

    /// <summary>
    /// The prompt for the user, written when he steps up and after his upgrade. It stands until then, even when his
    /// coins change or he leaves.
    /// </summary>
    public string strTips { get; private set; } = "";

    public string GetQipaoStr() => strTips;

    public bool NeedRender() => needRender;

    public void NeedRenderReset() => needRender = false;

    void SetUser(PlayerInfoComponent? player)
    {
        user = player;
        needRender = true;
    }

    void uptData(PlayerInfoComponent player)
    {
        canUpgrade = Weapon is { UpgradeDepth: 0 };
        if (canUpgrade)
        {
            price = this.Battle.BattleDepth * PricePerFloor;
            strTips = Tools.Translate(player.Coin < price ? "moresoul" : "actalongupgrade");
        }
        else
        {
            strTips = Tools.Translate("cantupgrade");
        }

        needRender = true;
    }

    void doUpgrade(PlayerInfoComponent player)
    {
        var tables = this.Battle.Tables;
        player.DestroyGunTmp();
        var weapon = player.WeaponData!.Clone();
        weapon.UpgradeDepth = 1;
        weapon.WeaponName = Tools.GetWeaponName(weapon, tables) + tables.Translate("upgrade", Language.Current);
        weapon.AbilityList.Add(DrawBuffs(weapon).Select(buffId => new AbilityData { Val1 = buffId }));
        player.ChangeGun(GunBuilder.NewGun(weapon, tables));
        uptData(player);
    }

    List<int> DrawBuffs(BattleWeaponData weapon)
    {
        var battle = this.Battle;
        for (int tries = 0; tries < AffixTries; tries++)
        {
            int level = battle.random.getRandomInt(1, Math.Max(1, weapon.Level));
            var affix = battle.Tables.GetWeaponDescDataRandom(level, battle.random.getRandomInt(0, 999));
            if (affix is not null && Suits(affix, weapon))
                return affix.buffIdList;
        }

        return [FallbackBuffId];
    }

    static bool Suits(WeaponDescData affix, BattleWeaponData weapon)
    {
        bool fitsGun = affix.gunTpltIncludeList.Count == 0
            || (affix.WeaponDescTplt.Id != ChestOnlyAffixId && affix.gunTpltIncludeList.Contains(weapon.WeaponId));
        return fitsGun && !weapon.AbilityList.Any(ability => ability.Id == 0 && affix.buffIdList.Contains(ability.Val1));
    }

    sealed class UpgradeTriggerComponent(UpgradeEntity altar) : InteractionComponent
    {
        public override void OnAtk(PlayerInfoComponent player)
        {
            if (player != altar.user || !CheckCanAct(player))
                return;

            player.Coin -= altar.price;
            altar.doUpgrade(player);
        }

        public override string GetTips(PlayerInfoComponent player) => altar.strTips;

        public override bool CheckCanAct(PlayerInfoComponent player) =>
            Allow(player, altar.canUpgrade && player.Coin >= altar.price);

        protected override void OnPlayerEnter(PlayerInfoComponent player)
        {
            base.OnPlayerEnter(player);
            if (altar.user != null)
                return;

            altar.SetUser(player);
            altar.uptData(player);
        }

        protected override void OnPlayerExit(PlayerInfoComponent player)
        {
            base.OnPlayerExit(player);
            if (player == altar.user)
                altar.SetUser(null);
        }
    }
}
