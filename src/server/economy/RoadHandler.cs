using System.Globalization;

namespace Kavrilo.Server;

/// <summary>The reward road: each step that experience has reached can be claimed once in each of its two lanes.</summary>
sealed class RoadHandler : IHandler
{
    static readonly bool[] Lanes = [false, true];

    public void Register(Router router)
    {
        router.LoggedIn += SendProgress;
        router.On<RoadAwardRequest>(PKT_TYPE.RoadAwardRequest, Claim);
    }

    /// <summary>The client only adds these lists to what it holds; the answer to a claim is what removes a step.</summary>
    public static void SendProgress(Player player)
    {
        player.Send(PKT_TYPE.RoadExpNotify, new RoadExpNotify { Exp = player.Account.RoadExperience });
        foreach (bool isUp in Lanes)
        {
            IEnumerable<int> steps = Claimable(player, isUp).Select(step => step.Id);
            player.Send(PKT_TYPE.RoadAwardListNotify, new RoadAwardListNotify { AwardList = { steps }, IsUp = isUp });
        }
    }

    /// <summary>
    /// Pays a step within the hour's caps, as battles are paid, for the road is filled by them. A step that the caps would cut
    /// stays on the road, and the player is told when it can be claimed whole.
    /// </summary>
    static void Claim(Player player, RoadAwardRequest request)
    {
        RoadTplt step = Claimable(player, request.IsUp).FirstOrDefault(step => step.Id == request.RoadTpltId)
            ?? throw new Refusal("svr_nothingtoclaim");
        AwardData award = step.AwardOf(request.IsUp);
        AwardShowNotify show = (AWARD_TYPE)award.AwardType == AWARD_TYPE.SpecBox
            ? Prizes.OpenChest(player, (Chest)award.AwardVal2)
            : new AwardShowNotify { IcoType = award.AwardType, Datas = { award } };
        if (!Awards.PaysWhole(player, show, out TimeSpan backIn))
        {
            int minutes = Math.Max(1, (int)Math.Ceiling(backIn.TotalMinutes));
            player.Tip(string.Format(CultureInfo.InvariantCulture, player.Translate("svr_roadwait"), minutes));
            return;
        }

        Claimed(player.Account, request.IsUp).Add(step.Id);
        player.Send(PKT_TYPE.RoadAwardResultNotify, new RoadAwardResultNotify { RoadTpltId = step.Id, IsUp = request.IsUp });
        Awards.Earn(player, show);
    }

    static IEnumerable<RoadTplt> Claimable(Player player, bool isUp)
    {
        Account account = player.Account;
        return player.Tables.GetRoadTpltCurVer().Where(step =>
            step.Exp <= account.RoadExperience && step.AwardOf(isUp).AwardType > 0 && !Claimed(account, isUp).Contains(step.Id));
    }

    static List<int> Claimed(Account account, bool isUp) => isUp ? account.ClaimedUpperLane : account.ClaimedLowerLane;
}
