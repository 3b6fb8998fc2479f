namespace Kavrilo.Client;

/// <summary>Starts battles that need no server.</summary>
public static class TestLoader
{
    const int PartySize = 4;

    static readonly int[] SecondsByStageTime = [100, 30, 300];

    /// <summary>
    /// Starts a battle on the stage data, or else on the built-in stage of that id. The caller adds the players.
    /// </summary>
    public static BattleMono LoadBattleTest(
        int stageId, BATTLE_TYPE battleType, MapData? mapData = null, STAGE_TIME stageTime = 0)
    {
        BattleRoomInfoNotify room = NewRoom(playerCountMax: 2);
        room.StageId = stageId;
        room.MatchTime = SecondsByStageTime.ElementAtOrDefault((int)stageTime);
        return Start(room, battleType, mapData);
    }

    /// <summary>Starts an adventure.</summary>
    public static BattleMono LoadBattleTestBattleMap(int theme, BATTLE_TYPE battleType, int floor = 1)
    {
        BattleRoomInfoNotify room = NewRoom(PartySize);
        room.StageListData = new() { Rule = (int)BATTLE_RULE.RuleMx, IVal = theme };
        return Start(room, battleType, null, floor);
    }

    /// <summary>The message that brings in a player with a skin, a gun and his role's own spell.</summary>
    public static BattlePlayerAddMsg TestPlayer(int idx = 0, int charId = 1, int weaponId = 1) => new()
    {
        Idx = idx,
        CharId = charId,
        PlayerName = "test",
        WeaponData = new() { WeaponId = weaponId },
        SpellId = TpltMgr.instance.GetRoleTpltById(Tools.GetRoleId(charId))?.SpellId ?? 0,
    };

    /// <summary>Plays a built-in stage alone.</summary>
    public static void PlayStage(int stageId)
    {
        if (stageId == GuideMono.StageId)
            Init.ShowGuide();
        else if (LoadBattleTest(stageId, BATTLE_TYPE.TEST) is { battle: not null } driver)
            driver.AddPlayer(TestPlayer());
    }

    static BattleRoomInfoNotify NewRoom(int playerCountMax) => new()
    {
        PlayerCountMax = playerCountMax,
        RandId = System.Random.Shared.Next(1, 100),
        RandStep = System.Random.Shared.Next(1, 20),
        BattleFrameRate = Battle.PVE_FRAME_RATE,
    };

    static BattleMono Start(BattleRoomInfoNotify room, BATTLE_TYPE battleType, MapData? mapData, int floor = 1)
    {
        BattleMono driver = new Node("[BattleMono]").Add(new BattleMono { testBattleDepth = floor });
        driver.Init(room, new BattleBeginNotify(), battleType, mapData);
        return driver;
    }
}
