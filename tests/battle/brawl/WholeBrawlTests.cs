/*
 * Plays a whole four-player match on lock-step clients and checks its outcome and its rarer
 * moments. The players join, then PlayTick is called tick after tick: Brawler picks the buttons on
 * each client, the client runs, and what changed on the first client goes into starWaves,
 * boxSeconds and seen. Ten seconds before the end LetTheLeaderLeave sets leaver, and from then on
 * that slot gets no more buttons. The lists are compared once the time is up, while Watch asserts
 * its own rules after each tick.
 */
namespace Kavrilo.Simulation.Tests;

/// <summary>One match from the first star to the last tick. Nothing is placed: four players press their buttons.</summary>
public sealed class WholeBrawlTests
{
    const int Second = Battle.ONE_SECOND_FRAME_COUNT;
    const int MatchSeconds = 120;
    const int Players = 4;
    const int AllStars = 10;

    const string Pit = """
        rule luandou
        origin -8,-0.5
        [grid]
        #################################
        #...............................#
        #...............................#
        #...............................#
        #...............................#
        #...............................#
        #...............................#
        #.....*.........*.........*.....#
        #...............................#
        #...............................#
        #..&.......&.........&.......&..#
        #################################
        """;

    /// <summary>All different, so that a player's gun tells whose box he has taken.</summary>
    static readonly int[] guns = [1, 2, 101, 201];

    readonly LockStep clients = LockStep.OfTwoSlots(Pit, new BattleOptions
    {
        Players = Players,
        Adjust = setup =>
        {
            setup.RoomInfo.MatchTime = MatchSeconds;
            return setup;
        },
    });

    /// <summary>
    /// An entry is the second, and the number of stars by which the pool fell in one tick of it.
    /// </summary>
    readonly List<(int Second, int Stars)> starWaves = [];
    readonly List<int> boxSeconds = [];
    readonly HashSet<Sight> seen = [];
    /// <summary>
    /// Null until the leader leaves. No slot equals null, so until then all of them play.
    /// </summary>
    int? leaver;

    enum Sight
    {
        StarTaken,
        DeadlyHitDropsStars,
        KillDropsGun,
        GunTaken,
        PrizeFound,
        DeadReturn,
    }

    TestBattle Game => clients.First;

    int LooseStars => Game.All<StarRewardEntity>().Count;

    [Fact]
    public void Four_players_brawl_until_the_time_is_up()
    {
        for (int slot = 0; slot < Players; slot++)
            clients.Each(game => game.Join(slot, role: 1 + slot % 3, guns[slot]));

        while (Game.Battle.totalFrame < Game.Map.maxFrameCount - 10 * Second)
            PlayTick();
        LetTheLeaderLeave();
        while (Game.Battle.totalFrame < Game.Map.maxFrameCount)
            PlayTick();

        Assert.Equal([(1, 3), (10, 3), (20, 2), (30, 1), (40, 1)], starWaves);
        Assert.Equal([10, 20, 30, 40], boxSeconds.Take(4));
        // Order sorts by enum value, so this holds only if each sight was noted at least once.
        Assert.Equal(Enum.GetValues<Sight>(), seen.Order());

        var ranking = Game.Battle.LuandouRanking();
        // The sort is stable, so players with equally many stars must rank by slot, the lower one
        // first.
        Assert.Equal(Enumerable.Range(0, Players).OrderByDescending(Stars), ranking.Select(player => player.playerIdx));
        Assert.True(ranking[0].IsLuandouStarMaxPlayer);
        // This comes after the ranking checks because CountStars plays on for a second. The waves
        // above add up to 3 + 3 + 2 + 1 + 1 = 10, and the leaver's stars must still be among them.
        Assert.Equal(AllStars, CountStars());
        Assert.Empty(Game.Errors);
    }

    int Stars(int slot) => Game.Info(slot).starRewardCountList.Count;

    /// <summary>Stars that have just come loose show from the next tick, so this waits for a moment without any.</summary>
    int CountStars()
    {
        for (int slot = 0; slot < Players; slot++)
            clients.Each(game => game.StopAiming(slot));
        clients.Each(game => game.Run(Second));
        return LooseStars + Enumerable.Range(0, Players).Sum(Stars);
    }

    void LetTheLeaderLeave()
    {
        int leader = Game.Battle.LuandouRanking()[0].playerIdx;
        // If he held no star, the check for zero below would prove nothing.
        Assert.NotEqual(0, Stars(leader));
        leaver = leader;

        clients.Each(game => game.HoldFor(leader, BATTLE_ACTION.DIE_CODE).StopAiming(leader).Run());

        Assert.Equal((0, false), (Stars(leader), Game.Info(leader).IsLuandouStarMaxPlayer));
    }

    void PlayTick()
    {
        // ToList takes the snapshot now; the lazy query would otherwise read the state after the
        // tick.
        var before = Enumerable.Range(0, Players).Select(slot => (Game.Player(slot).IsAlive, Stars: Stars(slot))).ToList();
        var things = Game.All<IEntity>();
        int pool = Game.Battle.LuanDouCurStar;

        clients.Each(game =>
        {
            foreach (int slot in Enumerable.Range(0, Players).Where(slot => slot != leaver))
                Brawler.Play(game, slot);
            game.Run();
        });

        int second = Game.Battle.totalFrame / Second;
        if (Game.Battle.LuanDouCurStar != pool)
            starWaves.Add((second, pool - Game.Battle.LuanDouCurStar));
        var newThings = Game.All<IEntity>().Except(things).ToList();
        boxSeconds.AddRange(newThings.OfType<RandomBoxEntity>().Select(_ => second));
        Note(Sight.KillDropsGun, newThings.Exists(thing => thing is WeaponBoxEntity));
        Note(Sight.PrizeFound, newThings.Exists(thing => thing is PrizeEntity or EggEntity));

        for (int slot = 0; slot < Players; slot++)
            Watch(slot, before[slot].IsAlive, before[slot].Stars, things);
    }

    void Watch(int slot, bool wasAlive, int starsBefore, List<IEntity> things)
    {
        PlayerInfoComponent player = Game.Info(slot);
        bool isAlive = Game.Player(slot).IsAlive;
        int gun = player.gun!.GunSkinTplt.Id;
        Note(Sight.StarTaken, Stars(slot) > starsBefore);
        Note(Sight.DeadlyHitDropsStars, Stars(slot) < starsBefore);
        // He carries a gun he did not start with, and a box that was there before the tick, and is
        // dead after it, held that same gun.
        Note(Sight.GunTaken, gun != guns[slot] && things.OfType<WeaponBoxEntity>().Any(box => box.IsDie && box.gunId == gun));

        if (wasAlive && !isAlive)
        {
            Assert.Equal(0, Stars(slot));
        }
        else if (!wasAlive && isAlive && player.PlayerMatchData.die > 0)
        {
            // A death count above zero tells a return from a first entry into the match.
            Assert.Equal((player.HPMAX, true), (player.HP.Val, player.GetAttrVal(ATTR_TYPE.WUDI_FRAME) > 0));
            seen.Add(Sight.DeadReturn);
        }

        // MaxBy gives the first of equals, so with 2, 3, 3 and 0 stars slot 1 is ahead; while
        // nobody has a star, nobody is.
        bool isAhead = Stars(slot) > 0 && slot == Enumerable.Range(0, Players).MaxBy(Stars);
        Assert.Equal(isAhead, player.IsLuandouStarMaxPlayer);
    }

    void Note(Sight sight, bool isSeen)
    {
        if (isSeen)
            seen.Add(sight);
    }
}
