/*
 * Tests weapons against monsters instead of a rival. Duel.Start sets up the players with the rival
 * off to the left, AddDummy adds a monster and returns its AiComponent, and the tests compare its
 * hp before and after an attack.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class MonsterHuntTests
{
    const int Dummy = 999, Staff = 12, LastGun = 12;

    /// <summary>
    /// The second argument of Range is a count; starting from 1, it is also the last id.
    /// </summary>
    public static TheoryData<int> BaseGuns => [.. Enumerable.Range(1, LastGun)];

    /// <summary>
    /// Switches the battle to isTryPve and runs it for 130 ticks, so take readings that must not
    /// include this time after the call.
    /// </summary>
    static AiComponent AddDummy(TestBattle battle, float x)
    {
        var row = new RoundMonsterData(battle.Battle.Tables.Require<MonsterTplt>(Dummy), "");
        var monster = new MonsterEntity(row, Duel.At(x, 0.4f), battle.Battle);
        battle.Battle.isTryPve = true;
        battle.Battle.AddMonster(monster);
        battle.Run(Duel.SettleTicks);
        return monster.Require<AiComponent>();
    }

    [Theory]
    [MemberData(nameof(BaseGuns))]
    public void Every_gun_hurts_a_monster(int gun)
    {
        var battle = Duel.Start(gun: gun, distance: -5);
        AiComponent dummy = AddDummy(battle, 1.5f);
        int full = dummy.hp;
        battle.Attack(30).Run(20);

        Assert.True(dummy.hp < full);
    }

    [Fact]
    public void The_dragon_turns_round_to_bite_a_monster_behind_its_caster()
    {
        var battle = Duel.Start(gun: Staff, distance: -9);
        AiComponent dummy = AddDummy(battle, -4);
        int full = dummy.hp;
        battle.Attack().Run(60);

        Assert.Equal(40, full - dummy.hp);
    }

    [Fact]
    public void Kills_call_up_one_double_at_a_time()
    {
        var battle = Duel.Start(distance: -9, abilities: Duel.Ability(ATTR_TYPE.KILL_CLONE_SELF));
        foreach (float x in new[] { 2f, -3f })
        {
            AiComponent dummy = AddDummy(battle, x);
            // With one point left, any hit kills.
            dummy.hp = 1;
            battle.Attack(x: x).Run(20);

            Assert.True(dummy.IsDie);
            Assert.Single(battle.All<PlayerCloneEntity>());
        }
    }
}
