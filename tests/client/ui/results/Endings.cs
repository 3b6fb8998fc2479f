/*
 * Stages a battle and carries it to its result screen for the result tests. Begin logs in, builds
 * a scripted battle and fills in its names and stage data; Brawl and StarStage then write the
 * outcome straight into the battle's state and finish with Leave, which sends the exit message.
 * The outcome has to be written before Leave, because the result opens from it. BossFight starts
 * its battle through the game instead, and Adventure opens its own screen without leaving the
 * battle. Own and Offer play the server's part by delivering ability packets.
 */
namespace Kavrilo.Client.Tests;

/// <summary>Battles of four named players, brought to an end by hand. The first is the local player.</summary>
static class Endings
{
    public const int StageId = 3736;
    const int BossStage = 200;
    /// <summary>
    /// Zip pairs these with the players in order and stops at the shorter list, so a battle of two
    /// uses the first two, and a fifth player would keep the name he had.
    /// </summary>
    public static readonly string[] Names = ["Mochi", "<b>Pudding</b>", "小籠包", "Sir Waffles III"];

    /// <param name="isAgain">Whether the player is logged in already, after an earlier battle.</param>
    public static BattleMono Begin(TestGame game, string stage, int adminLevel = 0, int players = 4, bool isAgain = false,
        BATTLE_TYPE type = BATTLE_TYPE.TEST)
    {
        // With isAgain the login is skipped and adminLevel with it, so a level passed together
        // with isAgain has no effect.
        if (!isAgain)
            game.PretendLogin(profile => profile.AdminLevel = adminLevel);
        BattleMono driver = new ScriptedBattle(stage, players, type).Driver;
        UIWaiting.SendWaitSign(BATTLE_EVENT.BATTLE_SYNC_OVER);
        foreach (var (player, name) in driver.battle!.allPlayerInfos.Zip(Names))
            player.playerName = name;
        (driver.roomInfo.StageId, driver.roomInfo.Author) = (StageId, "Tofu");
        driver.roomInfo.StageListData = new StageListData { Id = StageId, Author = "Tofu", Per = 1 };
        game.Step();
        return driver;
    }

    /// <summary>
    /// Makes one player per count, the local one first: 5, 2, 4, 0 gives four players, the first
    /// with 10 kills, 3 deaths and a combo of 5.
    /// </summary>
    public static void Brawl(TestGame game, params int[] stars)
    {
        Battle battle = Begin(game, TestStages.Arena, players: stars.Length).battle!;
        foreach (var (player, count) in battle.allPlayerInfos.Zip(stars))
        {
            player.starRewardCountList.AddRange(Enumerable.Repeat(true, count));
            player.PlayerMatchData = new PLAYER_MATCH_DATA { kill = 2 * count, die = 3, comboMax = count };
        }

        battle.isOver = true;
        Leave(game);
    }

    /// <summary>The third player finishes with three stars, the local one with two (or as many as given), and the others never.</summary>
    /// <param name="arrange">Changes the battle before it ends.</param>
    public static void StarStage(TestGame game, int adminLevel = 0, bool isAgain = false, int stars = 2,
        Action<Battle>? arrange = null)
    {
        Battle battle = Begin(game, TestStages.Floor, adminLevel, isAgain: isAgain).battle!;
        PlayerInfoComponent self = battle.selfPlayerEntity!.playerInfo;
        // Two stars give the entries 0 and 1; zero stars leave the list empty though the player
        // still finishes.
        self.starList.AddRange(Enumerable.Range(0, stars));
        self.isFinish = battle.battleResultData.isSelfFinish = true;
        // The 2 is fixed and does not follow the stars parameter. After these two calls the
        // ranking puts the third player ahead of the local one.
        battle.battleResultData.OnPlayerReach(2, Names[0]);
        battle.battleResultData.OnPlayerReach(3, Names[2]);
        // Comes last, so the callback can override anything set above.
        arrange?.Invoke(battle);
        Leave(game);
    }

    /// <param name="level">From 0, the boss's first.</param>
    public static void BossFight(TestGame game, bool isBossDead, int level = 1)
    {
        game.PretendLogin();
        BattleMono driver = game.StartBattle(BossStage);
        // Level 0 is shown as Lv.1, so the default of 1 is the boss's second level.
        driver.roomInfo.StageListData = new StageListData { Id = BossStage, IVal = level };
        driver.battle!.IsBossDie = isBossDead;
        Leave(game);
    }

    public static void Adventure(TestGame game, int depth, bool isWin, int players = 4)
    {
        BattleMono driver = Begin(game, TestStages.Floor, players: players);
        UIBattleResultMX screen = UIMgr.instance.Open<UIBattleResultMX>();
        screen.Init(driver);
        screen.RunMxProcess(depth, isWin);
        // The walk along the floors takes time; the outcome's widget marks its end, and one more
        // second lets what follows play.
        game.RunUntil(() => game.Shows("Win") || game.Shows("Lose"));
        game.Run(1);
    }

    /// <summary>
    /// Two steps follow the message so that callers can look at the result screen straight away.
    /// </summary>
    public static void Leave(TestGame game)
    {
        CommonFunc.SendMsg(BATTLE_EVENT.EXIT_BATTLE);
        game.Step(2);
    }

    /// <summary>
    /// Without before, both lists are equal and no animation is asked for, so nothing counts as
    /// lost. With before [1, 2, 3] and now [1, 3], ability 2 is lost.
    /// </summary>
    public static void Own(TestGame game, int[] now, int[]? before = null) => game.Receive(PKT_TYPE.AbilytyNotify,
        new AbilityNotify { FromAbilityList = { before ?? now }, ToAbilityList = { now }, NeedAnima = before is not null });

    /// <summary>
    /// Returns 0.3 seconds after the choice has appeared, so a caller can click its icons at once.
    /// </summary>
    public static void Offer(TestGame game, params int[] abilities)
    {
        game.Receive(PKT_TYPE.AbilitySelectNotify, new AbilitySelectNotify { AbilityList = { abilities } });
        game.RunUntil(game.Shows<UIAbilitySelect>);
        game.Run(0.3f);
    }
}
