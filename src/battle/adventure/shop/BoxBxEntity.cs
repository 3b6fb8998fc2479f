namespace Kavrilo.Simulation;

/// <summary>What a chest holds.</summary>
public enum BX_ITEM_TYPE
{
    NONE,
    WEAPON,
    ADD_BUFF,
}

/// <summary>A chest, free or paid for with coins, that holds a drink, or a weapon to swap for the player's own.</summary>
public sealed class BoxBxEntity : FixtureEntity
{
    /// <summary>The healing drink.</summary>
    public const int DrinkBuffId = 1010;

    const int DrinkPercent = 30;

    /// <summary>Its content has changed. The display clears this.</summary>
    public bool needRender;

    public BoxBxEntity(Vector2 pos, Battle battle, int buffId, int price) : this(pos, battle, BX_ITEM_TYPE.ADD_BUFF, price) =>
        this.buffId = buffId;

    public BoxBxEntity(Vector2 pos, Battle battle, BattleWeaponData weapon, int price)
        : this(pos, battle, BX_ITEM_TYPE.WEAPON, price) => battleWeaponData = weapon;

    BoxBxEntity(Vector2 pos, Battle battle, BX_ITEM_TYPE itemType, int price) : base(pos, "Render/BoxBxRender")
    {
        this.itemType = itemType;
        this.price = price;
        AddComponent(new BoxBxTriggerComponent(this));
        CountUnopened(battle, 1);
    }

    public BX_ITEM_TYPE itemType { get; }

    public BattleWeaponData? battleWeaponData { get; private set; }

    /// <summary>0 once it has been taken.</summary>
    public int buffId { get; private set; }

    /// <summary>0 once it has been paid.</summary>
    public int price { get; private set; }

    /// <summary>Someone has come to look into it.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>A chest with something that suits the floor. The caller adds it to the battle.</summary>
    public static BoxBxEntity RandomCreate(Battle battle, Vector2 pos, int price)
    {
        bool holdsDrink = battle.random.getRandomInt(0, 100) < DrinkPercent;
        return !holdsDrink && Tools.GetBattleWeaponDataRandom(battle.BattleDepth, battle) is { } weapon
            ? new BoxBxEntity(pos, battle, weapon, price)
            : new BoxBxEntity(pos, battle, DrinkBuffId, price);
    }

    /// <summary>The minimap marks rooms that have unopened chests.</summary>
    static void CountUnopened(Battle battle, int change)
    {
        battle.boxBxCount += change;
        CommonFunc.SendMsg(BATTLE_EVENT.ON_BATTLE_BOXBX_CHANGE, battle.Block.map);
    }

    void Sell(PlayerInfoComponent player)
    {
        player.Coin -= price;
        price = 0;
        if (battleWeaponData is { } weapon)
            SwapWeapons(player, weapon);
        else if (buffId != 0)
            GiveBuff(player);
    }

    void SwapWeapons(PlayerInfoComponent player, BattleWeaponData weapon)
    {
        var battle = this.Battle;
        player.DestroyGunTmp();
        battleWeaponData = player.WeaponData;
        player.ChangeGun(GunBuilder.NewGun(weapon, battle.Tables));

        // Only the weapon shows in the chest: a drink taken leaves it looking as it was.
        needRender = true;
        battle.Sounds.PlayAt("changegun", player.entity, volume: 4);
        Tools.ShowFlashSmoke(battle, player.entity.Require<ShapeComponent>().CenterPos);
    }

    void GiveBuff(PlayerInfoComponent player)
    {
        player.AddAttrDataByBuff(buffId, PlayerInfoComponent.ATTR_MGR_TYPE.BATTLE, "");
        buffId = 0;
        this.Battle.Sounds.PlayAt("drink", player.entity, volume: 2);
        Tools.ShowDieEfx(player.entity);
    }

    sealed class BoxBxTriggerComponent(BoxBxEntity bx) : InteractionComponent
    {
        public override void OnAtk(PlayerInfoComponent player)
        {
            if (CheckCanAct(player))
                bx.Sell(player);
        }

        public override string GetTips(PlayerInfoComponent player) =>
            Tools.Translate(CanAfford(player) ? "actalong" : "moresoul");

        public override bool CheckCanAct(PlayerInfoComponent player) => Allow(player, CanAfford(player));

        protected override void OnPlayerEnter(PlayerInfoComponent player)
        {
            if (bx is { itemType: BX_ITEM_TYPE.ADD_BUFF, buffId: 0 })
                return;

            if (!bx.IsOpen)
            {
                bx.IsOpen = true;
                CountUnopened(bx.Battle, -1);
            }

            base.OnPlayerEnter(player);
        }

        bool CanAfford(PlayerInfoComponent player) => player.Coin >= bx.price;
    }
}
