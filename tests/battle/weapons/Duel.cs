namespace Kavrilo.Simulation.Tests;

/// <summary>Two players on a floor, and the moves that tests of attacks are made of.</summary>
static class Duel
{
    /// <summary>Long enough for spawn protection to wear off.</summary>
    public const int SettleTicks = 130;

    /// <summary>The first player stands at the origin facing right, the second so far to his right.</summary>
    public static TestBattle Start(
        int role = 1, int gun = 1, float distance = 3, string stage = TestStages.Floor, params int[] abilities)
    {
        var battle = new TestBattle(stage, new BattleOptions { Players = 2 }).Join(0, role, gun, abilities);
        return battle.Put(0, 0, 0).Put(1, distance, 0).Run(SettleTicks);
    }

    /// <summary>The id of the ability that changes an attribute.</summary>
    public static int Ability(ATTR_TYPE attribute) => GameTables.Shipped.Get<AbilityTplt>()
        .First(ability => GameTables.Shipped.Require<BuffTplt>(ability.buffId).AttrType == (int)attribute).Id;

    public static Vector2 At(float x, float y) => new(Mathf.toFloat(x), Mathf.toFloat(y));

    extension(TestBattle battle)
    {
        public TestBattle Put(int slot, float x, float y)
        {
            battle.Body(slot).Reset(At(x, y));
            return battle;
        }

        /// <summary>Holds the attack for some ticks and lets go.</summary>
        public TestBattle Attack(int ticks = 4, float x = 1, float y = 0, int slot = 0) =>
            battle.Aim(x, y, slot).Run(ticks).StopAiming(slot).Run();

        /// <summary>Puts a bullet just left of a body, flying at it.</summary>
        public TestBattle ShootAt(IEntity target, int slot = 0)
        {
            Vector2 from = target.Require<ShapeComponent>().CenterPos + At(-0.5f, 0);
            battle.Info(slot).gun!.GunShoot(0, 0, battle.Body(slot), from, 0, Vector2.right, default);
            return battle.Run(6);
        }

        public int Damage(int slot) => battle.Info(slot).HPMAX - battle.Info(slot).HP;

        public TestBattle Cast()
        {
            battle.Player().Require<SpellComponent>().SetPowerMax();
            return battle.Hold(BATTLE_ACTION.ITEM).Run(2).Hold();
        }
    }
}
