namespace Kavrilo.Client;

/// <summary>The two local battles that the menus own: the hub, and the try-out of a skin or a gun.</summary>
public static class LocalBattleTools
{
    const int PracticeMonster = 999;
    const int SparringSlot = 1;
    const int SparringRole = 2;

    static readonly Vector2 PracticeMonsterPos = new(new Float(236, 100), new Float(-17, 10));

    extension(Tools)
    {
        public static BattleMono LoadMenuLand(int skinId, GunTplt gun)
        {
            BattleMono driver = Start("mainLandStageTplt", BATTLE_TYPE.MAIN_LAND);
            driver.ctrlOnlyNoUI = true;
            BattlePlayerAddMsg join = JoinMessage(skinId, gun, PlayerMgr.instance.selfName ?? "");
            join.AbilityList.AddRange(PlayerMgr.instance.AbilityList);
            driver.AddPlayer(join);
            return driver;
        }

        /// <summary>Lets the player try a skin and a gun on a practice monster, or on a player who stands still.</summary>
        public static void TrySkin(int skinId, GunTplt gun, bool tryMonster)
        {
            RoomMgr.instance.LastBattleType = LAST_BATTLE_TYPE.TRY;
            Tools.HideOrShowMenu(false);
            BattleMono driver = Start("tryStageTplt", BATTLE_TYPE.TRY);
            BattlePlayerAddMsg join = JoinMessage(skinId, gun, "test");
            driver.AddPlayer(join);
            if (tryMonster)
                AddPracticeMonster(driver.battle!, gun);
            else
                AddSparringPartner(driver, join);
        }
    }

    /// <summary>The spell of a skin's role; null, and an error in the log, when there is no such role.</summary>
    internal static int? SpellOf(int skinId)
    {
        int? spell = TpltMgr.instance.GetRoleTpltById(Tools.GetRoleId(skinId))?.SpellId;
        if (spell is null)
            Log.Err("TrySkin no roleTplt " + skinId);
        return spell;
    }

    static BattleMono Start(string stagePath, BATTLE_TYPE type)
    {
        StageAsset stage = StageAsset.Load(GameLoop.Host.Content, stagePath)
            ?? throw new InvalidDataException($"There is no stage \"{stagePath}\".");
        return RoomMgr.instance.battleMono = TestLoader.LoadBattleTest(0, type, stage.GetMapData(), stage.timeType);
    }

    static BattlePlayerAddMsg JoinMessage(int skinId, GunTplt gun, string name) => new()
    {
        CharId = skinId,
        WeaponData = new() { WeaponId = gun.Id },
        PlayerName = name,
        SpellId = SpellOf(skinId) ?? 0,
    };

    static void AddPracticeMonster(Battle battle, GunTplt gun)
    {
        if (gun.AtkEfx1 == (int)GunAtkEfxType.BLACK_LONG)
            UITips.ShowTranslate("cantuseinpvp");
        battle.isTryPve = true;

        MonsterTplt row = battle.Tables.Require<MonsterTplt>(PracticeMonster);
        var monster = new MonsterEntity(new(row, strDropItem: null), PracticeMonsterPos, battle);
        monster.AddComponent(new UpdateComponent(new CheckY(monster.shape, PracticeMonsterPos)));
        battle.AddMonster(monster);
    }

    static void AddSparringPartner(BattleMono driver, BattlePlayerAddMsg own)
    {
        driver.AddPlayer(new(own) { Idx = SparringSlot, CharId = SparringRole, PlayerName = Tools.Translate("testplayername") });

        // Any input at all marks the slot as taken.
        if (driver.battleConnector is PveBattleConnector local)
            local.WritePlayerData(SparringSlot, BitMask.NewBitMaskArray(BattleFrame.SlotSize));
    }
}
