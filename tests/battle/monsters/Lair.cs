namespace Kavrilo.Simulation.Tests;

/// <summary>A closed room for monsters, and the moves that their tests are made of.</summary>
static class Lair
{
    public const int Hedgehog = 1;
    public const int Queen = 5;
    public const int Sniper = 8;
    public const int Flower = 12;
    public const int Burr = 15;
    public const int Dummy = 999;

    /// <summary>
    /// The floor's top is at y -0.25. The player starts two platforms up, on the right, behind a low wall at x 0.
    /// </summary>
    public const string Room = """
        origin -10,-1
        [grid]
        =========================================
        =========================================
        ==.....................................==
        ==.....................................==
        ==.....................................==
        ==.....................................==
        ==.....................................==
        ==.............................h..@.i..==
        ==............................---------==
        ==.....................................==
        ==.....................................==
        ==.....................................==
        ==......................f...g..........==
        ==.....................-------.........==
        ==..................c..................==
        ==.................===.................==
        ==..a...........b..===..d..e........j..==
        =========================================
        =========================================

        [paths]
        a - b - c - d - e - j
        c - f - g - h - i
        """;

    /// <summary>The room, once the players' spawn protection has worn off.</summary>
    public static TestBattle Enter(BattleOptions? options = null) => new TestBattle(Room, options).Run(Duel.SettleTicks);

    public static MonsterTplt Row(int id) => GameTables.Shipped.Require<MonsterTplt>(id);

    extension(TestBattle battle)
    {
        public MonsterEntity Spawn(int id, float x, float y = 0.6f) => battle.Spawn(Row(id), x, y);

        public MonsterEntity Spawn(MonsterTplt row, float x, float y = 0.6f, string drops = "")
        {
            var monster = new MonsterEntity(new RoundMonsterData(row, drops), Duel.At(x, y), battle.Battle);
            battle.Battle.AddMonster(monster);
            return monster;
        }

        /// <summary>Lands one of the first player's bullets, flying to the right or left, without its having to get there.</summary>
        public TestBattle Hit(IHit receiver, bool flyingLeft = false)
        {
            Vector2 dir = flyingLeft ? Vector2.left : Vector2.right;
            receiver.OnHit(new BulletEntity(battle.Info().gun!, battle.Body(), Vector2.zero, dir, 0, 0, default));
            return battle;
        }

        /// <summary>Shoots a monster until it starts to die.</summary>
        public TestBattle Kill(MonsterEntity monster)
        {
            for (int shots = 0; shots < 100 && monster.ai.hp > Math.Max(monster.ai.ProtectHpMin, 0); shots++)
                battle.Hit(monster.ai).Run();
            return battle.RunUntil(() => monster.ai.state.Is(MONSTER_STATE.DIE));
        }
    }
}
