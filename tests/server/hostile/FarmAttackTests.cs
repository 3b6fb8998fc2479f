namespace Kavrilo.Server.Tests;

/// <summary>
/// Farms that report each battle the moment its bound allows, again and again: over a stretch of the server's clock, none
/// earns more than half again what the fair player earns on the same stages, playing them in the times that he takes.
/// </summary>
public sealed class FarmAttackTests
{
    const double MostOverFair = 1.5;

    static readonly TimeSpan Stretch = TimeSpan.FromMinutes(20);

    public static TheoryData<string> Attacks => [.. Farms.Names];

    [Theory, MemberData(nameof(Attacks))]
    public void A_farm_at_the_bounds_earns_little_more_than_fair_play(string farm)
    {
        double fair = Farms.EarnedPerMinute(farm, isFair: true, Stretch);
        double cheat = Farms.EarnedPerMinute(farm, isFair: false, Stretch);
        Assert.True(fair > 0, $"The fair player earned nothing at {farm}.");
        Assert.True(cheat <= MostOverFair * fair, $"The cheat earns {cheat:0.#} a minute, the fair player {fair:0.#}.");
    }

    public static TheoryData<string> OwnBattles => [.. Farms.OnOwnBattles];

    [Theory, MemberData(nameof(OwnBattles))]
    public void The_fair_player_is_paid_every_star_that_his_battles_gave(string farm)
    {
        var (given, paid) = Farms.FairStars(farm, Stretch);
        Assert.True(given > 0, $"The fair player's battles gave nothing at {farm}.");
        Assert.Equal(given, paid);
    }
}
