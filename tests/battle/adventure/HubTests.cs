/*
 * Puts a player beside a single map point in a tiny main land and checks which event a long press
 * there sends to the ports. The point's text selects the outcome, and for the arena and the boss
 * challenge the unlock flags do too.
 */
namespace Kavrilo.Simulation.Tests;

public sealed class HubTests
{
    [Theory]
    [InlineData("mlnpcShop", false, "Press Shop")]
    [InlineData("mlbeginmx", false, "Press Adventure")]
    [InlineData("mlnpcWeaponShop", false, "Press ItemShop")]
    [InlineData("mlbeginpvp", true, "Press Arena")]
    [InlineData("mlbeginpvp", false, "Message banpvptips")]
    [InlineData("mlnpcBossChallenge", true, "Press BossChallenge")]
    [InlineData("mlnpcBossChallenge", false, "Message unlocktipspvp")]
    public void Each_long_press_at_a_person_leads_on_or_says_what_is_locked(string point, bool isUnlocked, string outcome)
    {
        string hub = $"""
            rule mainland
            origin -1,-1
            [grid]
            ..N..
            =====
            [legend]
            N MapPoint text={point}
            """;
        var game = new TestBattle(hub, new BattleOptions
        {
            Type = BATTLE_TYPE.MAIN_LAND,
            Adjust = setup => setup with { IsArenaUnlocked = isUnlocked, IsBossChallengeUnlocked = isUnlocked },
        });

        // A press of 20 ticks is too short and must leave no event. The two presses of 45 below
        // give one event each, so holding on does not repeat it, and letting go allows the next.
        game.Run(40).Aim(1, 0).Run(20).StopAiming().Run(40);
        Assert.Empty(game.Ports.Events);

        game.Aim(1, 0).Run(45).StopAiming().Run(20).Aim(1, 0).Run(45);
        Assert.Equal([outcome, outcome], game.Ports.Events);
    }
}
