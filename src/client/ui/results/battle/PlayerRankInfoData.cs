namespace Kavrilo.Client;

/// <summary>One line of a battle's ranking.</summary>
/// <param name="name">The player's name.</param>
/// <param name="starCount">His stars, or <see cref="NoStars"/> if he never reached the goal.</param>
/// <param name="PlayerMatchData">His kills and deaths, where the rule counts them.</param>
/// <param name="Head">His portrait, unless he has left.</param>
public sealed record PlayerRankInfoData(string name, int starCount, PLAYER_MATCH_DATA PlayerMatchData, Sprite? Head)
{
    public const int NoStars = -1;

    public static List<PlayerRankInfoData> Rank(Battle battle, BattleResultData result) => battle.Rule switch
    {
        BATTLE_RULE.RuleLuandou or BATTLE_RULE.RuleBoss => [.. battle.LuandouRanking().Select(OfFighter)],
        BATTLE_RULE.RuleStar => [.. ByArrival(battle, result)],
        _ => [],
    };

    static PlayerRankInfoData OfFighter(PlayerInfoComponent player) =>
        new(player.playerName, player.starRewardCountList.Count, player.PlayerMatchData, ResultParts.HeadOf(player));

    /// <summary>Those who reached the goal, by their stars and then by who came first; after them, the rest.</summary>
    static IEnumerable<PlayerRankInfoData> ByArrival(Battle battle, BattleResultData result)
    {
        List<string>[] byStars = [result.star0List, result.star1List, result.star2List, result.star3List];
        IEnumerable<string> latecomers = battle.allPlayerInfos.Select(player => player.playerName)
            .Where(name => !string.IsNullOrEmpty(name)).Except(byStars.SelectMany(names => names));
        return byStars.Index().Reverse().SelectMany(group => group.Item.Select(name => Line(name, group.Index)))
            .Concat(latecomers.Select(name => Line(name, NoStars)));

        PlayerRankInfoData Line(string name, int stars) => new(name, stars, default,
            battle.allPlayerInfos.Find(player => player.playerName == name) is { } present ? ResultParts.HeadOf(present) : null);
    }
}
