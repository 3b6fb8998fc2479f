namespace Kavrilo.Server;

/// <summary>Credits awards and then shows them. The client's award screen gives nothing by itself.</summary>
static class Awards
{
    public static AwardData Of(AWARD_TYPE type, int value, int count = 0) =>
        new() { AwardType = (int)type, AwardVal = value, AwardVal2 = count };

    /// <summary>
    /// Grants what a battle, an advertisement or the reward road gave, held to the hour's caps, and shows what was credited.
    /// Each kind is one award to the caps, however many lines show it.
    /// </summary>
    public static void Earn(Player player, AwardShowNotify show)
    {
        Earnings earnings = player.Realm.Earnings;
        MakeUpForOwned(player, show);
        int stars = earnings.Stars(player, Total(show, AWARD_TYPE.Star));
        int coins = earnings.Coins(player, Total(show, AWARD_TYPE.Coin));
        int items = earnings.Items(player, Total(show, AWARD_TYPE.Item));
        foreach (AwardData award in show.Datas)
        {
            switch ((AWARD_TYPE)award.AwardType)
            {
                case AWARD_TYPE.Star:
                    award.AwardVal = Take(ref stars, award.AwardVal);
                    break;
                case AWARD_TYPE.Coin:
                    award.AwardVal = Take(ref coins, award.AwardVal);
                    break;
                case AWARD_TYPE.Item:
                    award.AwardVal2 = Take(ref items, award.AwardVal2);
                    break;
            }
        }
        Grant(player, show);

        static int Take(ref int left, int wanted)
        {
            int taken = Math.Clamp(wanted, 0, left);
            left -= taken;
            return taken;
        }
    }

    /// <summary>Whether <see cref="Earn"/> would credit all of this now, and if not, how long until it would.</summary>
    public static bool PaysWhole(Player player, AwardShowNotify show, out TimeSpan backIn)
    {
        MakeUpForOwned(player, show);
        return player.Realm.Earnings.PaysWhole(
            player, Total(show, AWARD_TYPE.Star), Total(show, AWARD_TYPE.Coin), Total(show, AWARD_TYPE.Item), out backIn);
    }

    public static void Grant(Player player, AwardShowNotify show)
    {
        var bag = new Bag(player);
        MakeUpForOwned(player, show);
        foreach (AwardData award in show.Datas)
            Credit(player, bag, award);
        bag.SendChanges();
        player.Send(PKT_TYPE.AwardShowNotify, show);
    }

    /// <summary>A role that the player has already bought is made up for with its price, which the caps count as stars.</summary>
    static void MakeUpForOwned(Player player, AwardShowNotify show)
    {
        for (int i = 0; i < show.Datas.Count; i++)
            show.Datas[i] = InPlaceOfOwned(player, show.Datas[i]);
    }

    static int Total(AwardShowNotify show, AWARD_TYPE type) => show.Datas
        .Where(award => (AWARD_TYPE)award.AwardType == type)
        .Sum(award => type == AWARD_TYPE.Item ? award.AwardVal2 : award.AwardVal);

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
