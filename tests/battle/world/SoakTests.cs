namespace Kavrilo.Simulation.Tests;

/// <summary>
/// Long random play in every rule that a room can have, by every role with every gun, against every boss, on two slots
/// that must agree at each tick. SOAK_TICKS sets the ticks shared out among the cases; the default keeps the test short.
/// </summary>
public class SoakTests
{
    const int DefaultTicks = 90_000;
    const int Players = 4;
    const int Roles = 7;
    const int Guns = 12;

    /// <summary>How long the party stays in a room of an adventure before it goes through a door.</summary>
    const int TicksInARoom = 600;

    /// <summary>The floor of the adventure's last boss.</summary>
    const int LastFloor = 6;

    public static TheoryData<int, string> Cases => new()
    {
        { 0, "star" }, { 1, "brawl" }, { 2, "hub" }, { 3, "boss 1" }, { 4, "boss 2" }, { 5, "boss 3" },
        { 6, "adventure" }, { 7, "dragon adventure" }, { 8, "adventure to the last floor" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Random_play_raises_no_error_and_both_slots_agree_at_every_tick(int index, string name)
    {
        int total = int.TryParse(Environment.GetEnvironmentVariable("SOAK_TICKS"), out int asked) ? asked : DefaultTicks;
        int ticks = total / Cases.Count;
        int restarts = 0;
        var clients = Start(index, name, restarts);
        var inputs = new RandomInputs(seed: index + 1, Players);
        HashSet<string> bosses = [];
        for (int tick = 0; tick < ticks; tick++)
        {
            byte[] frame = inputs.Next();
            clients.Each(client => client.SetInputs(frame).Run());
            if (clients.First.Map.IsAdventure && tick % TicksInARoom == TicksInARoom - 1)
                clients.Each(MoveOn);
            if (clients.First.Battle.isOver)
                clients = Start(index, name, ++restarts);
            foreach (var entity in clients.First.Battle.allShapeCollector.all)
            {
                if (entity.GetType().Name.StartsWith("Boss", StringComparison.Ordinal))
                    bosses.Add(entity.GetType().Name);
            }
        }

        string? expected = index switch
        {
            >= 3 and <= 5 => nameof(BossQiganEntity),
            7 => nameof(BossLongEntity),
            8 => nameof(BossEEntity),
            _ => null,
        };
        if (expected != null && ticks >= DefaultTicks / Cases.Count)
            Assert.Contains(expected, bosses);
    }

    /// <summary>A new battle of the case, which begins again whenever one is over.</summary>
    static LockStep Start(int index, string name, int restarts)
    {
        BattleOptions options = new() { Players = Players, Seed = 11 + index + 100 * restarts };
        var clients = index switch
        {
            0 => LockStep.OfTwoSlots(TestStages.Playground, options),
            1 => LockStep.OfTwoSlots(TestStages.Arena, options),
            2 => Both(options, o => new TestBattle(StageAsset.Load(ContentPack.Shipped, "mainLandStageTplt")!.GetMapData(), o)),
            3 or 4 or 5 => Both(options with { Rule = BATTLE_RULE.RuleBoss, StageId = 200, RuleValue = index - 3 }),
            6 => Both(options with { Rule = BATTLE_RULE.RuleMx }),
            7 => Both(options with { Rule = BATTLE_RULE.RuleMx, RuleValue = 1 }, o => Descend(o, depth: 0)),
            8 => Both(options with { Rule = BATTLE_RULE.RuleMx }, o => Descend(o, LastFloor)),
            _ => throw new ArgumentOutOfRangeException(nameof(index), name),
        };

        for (int slot = 0; slot < Players; slot++)
        {
            // Across the cases every role is played, and every gun by a role that carries guns.
            int pick = index * Players + slot;
            clients.Each(client => client.Join(slot, role: pick % Roles + 1, gun: pick % Guns + 1));
        }

        return clients;
    }

    static LockStep Both(BattleOptions options, Func<BattleOptions, TestBattle>? make = null)
    {
        make ??= o => new TestBattle(o);
        return new LockStep(make(options), make(options with { LocalSlot = Players - 1 }));
    }

    /// <summary>An adventure that has gone down to the first floor at that depth or below that has a boss.</summary>
    static TestBattle Descend(BattleOptions options, int depth)
    {
        var game = new TestBattle(options);
        while (game.Map.BattleDepth < depth || !game.Map.blockList.Exists(room => room.BlockType == BLOCK_TYPE.BOSS))
            game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg());
        return game;
    }

    /// <summary>
    /// Goes into the next room of the floor, or after two of them into the boss's, and from there down a floor; the last
    /// boss's room is left only by the end of the battle.
    /// </summary>
    static void MoveOn(TestBattle game)
    {
        var rooms = game.Map.blockList;
        var room = game.Battle.Block;
        int next = rooms.IndexOf(room) + 1;
        var boss = rooms.Find(block => block.BlockType == BLOCK_TYPE.BOSS);
        if (room.BlockType == BLOCK_TYPE.BOSS && game.Map.BattleDepth >= LastFloor)
            return;
        if (room.BlockType == BLOCK_TYPE.BOSS || next == rooms.Count)
            game.Send(PKT_TYPE.BattleChangeMapMsg, new BattleChangeMapMsg());
        else
            game.Map.ChangeBlock(next > 2 && boss != null ? boss : rooms[next], Dir.Right);
    }
}
