using Kavrilo.Simulation;
using Kavrilo.Support;
using Pbcs;

namespace Kavrilo.Bench;

/// <summary>How fast four players who run, jump and shoot are simulated among the monsters of the largest round.</summary>
sealed class AdventureRealtime : IBenchmark
{
    const int Players = 4;
    const int LargestRound = 8;
    const int HardestFloor = 5;

    public string Name => "adventure_realtime";

    public string Unit => "x";

    static TestBattle OnHardestFloor(int seed)
    {
        var game = new TestBattle(new BattleOptions { Rule = BATTLE_RULE.RuleMx, Players = Players, Seed = seed });
        while (game.Map.BattleDepth < HardestFloor)
            game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg());
        return game;
    }

    public double Measure()
    {
        var game = Enumerable.Range(1, 1000).Select(OnHardestFloor).First(EnterLargestRound);
        var inputs = new RandomInputs(seed: 1, Players);
        return Meter.TimesRealTime(() =>
        {
            // Nobody dies, so that the load stays at its peak.
            foreach (var player in game.Battle.allPlayerInfos)
                player.HP = 1000;
            foreach (var monster in game.Battle.MonsterShapeList)
                monster.entity.Require<AiComponent>().hp = 1000;
            game.SetInputs(inputs.Next()).Run();
        });
    }

    static bool EnterLargestRound(TestBattle game)
    {
        if (game.Map.blockList.Find(room => room.battle.monsterCount == LargestRound) is not { } room)
            return false;

        game.Map.ChangeBlock(room, Pbmap.Dir.Right);
        return true;
    }
}

/// <summary>How long the game stands still while a floor and all its rooms are built for four players.</summary>
sealed class FloorBuild : IBenchmark
{
    public string Name => "floor_build_ms";

    public string Unit => "ms";

    public double Measure()
    {
        var options = new BattleOptions { Rule = BATTLE_RULE.RuleMx, Players = 4 };
        int seed = 0;
        return 1000 * Meter.SecondsPerStep(() => _ = new TestBattle(options with { Seed = ++seed }), stepsPerRound: 20);
    }
}
