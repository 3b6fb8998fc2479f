namespace Kavrilo.Server;

/// <summary>Credits awards and then shows them. The client's award screen gives nothing by itself.</summary>
static class Awards
{
    public static AwardData Of(AWARD_TYPE type, int value, int count = 0) =>
        new() { AwardType = (int)type, AwardVal = value, AwardVal2 = count };

    /// <summary>Grants what a battle or an advertisement gave, held to the hour's caps, and shows what was credited.</summary>
    public static void Earn(Player player, AwardShowNotify show)
    {
        Earnings earnings = player.Realm.Earnings;
        foreach (AwardData award in show.Datas)
        {
            switch ((AWARD_TYPE)award.AwardType)
            {
                case AWARD_TYPE.Star:
                    award.AwardVal = earnings.Stars(player, award.AwardVal);
                    break;
                case AWARD_TYPE.Coin:
                    award.AwardVal = earnings.Coins(player, award.AwardVal);
                    break;
                case AWARD_TYPE.Item:
                    award.AwardVal2 = earnings.Items(player, award.AwardVal2);
                    break;
            }
        }
        Grant(player, show);
    }

    public static void Grant(Player player, AwardShowNotify show)
    {
        var bag = new Bag(player);
        for (int i = 0; i < show.Datas.Count; i++)
        {
            show.Datas[i] = InPlaceOfOwned(player, show.Datas[i]);
            Credit(player, bag, show.Datas[i]);
        }
        bag.SendChanges();
        player.Send(PKT_TYPE.AwardShowNotify, show);
    }

    /// <summary>A role that the player has already bought is made up for with its price.</summary>
    static AwardData InPlaceOfOwned(Player player, AwardData award) =>
        (AWARD_TYPE)award.AwardType is AWARD_TYPE.Role or AWARD_TYPE.Skin && player.Account.Roles.Contains(award.AwardVal)
            ? Of(AWARD_TYPE.Star, player.Tables.Require<RoleTplt>(award.AwardVal).Star)
            : award;

    static void Credit(Player player, Bag bag, AwardData award)
    {
        switch ((AWARD_TYPE)award.AwardType)
        {
            case AWARD_TYPE.Star:
                player.AddStars(award.AwardVal);
                break;
            case AWARD_TYPE.Coin:
                player.AddCoins(award.AwardVal);
                break;
            case AWARD_TYPE.Challenge:
                player.AddTickets(award.AwardVal);
                break;
            case AWARD_TYPE.Item:
                bag.Add(award.AwardVal, award.AwardVal2);
                break;
            case AWARD_TYPE.Role or AWARD_TYPE.Skin:
                player.Account.Roles.Add(award.AwardVal);
                player.SendRoles();
                break;
            default:
                throw new NotSupportedException($"An award of type {award.AwardType} cannot be credited.");
        }
    }
}
