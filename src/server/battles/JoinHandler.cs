using System.Globalization;

namespace Kavrilo.Server;

/// <summary>The requests that ask for a battle. Each is answered at once, with a room or with a refusal.</summary>
sealed class JoinHandler : IHandler
{
    const int BossStage = 200;
    const int BossCount = 3;
    const int BossSeconds = 300;

    public void Register(Router router)
    {
        var matchmaker = new Matchmaker(router.Realm);
        router.LoggedOut += player => Matchmaker.Unseat(player.Session);
        On<BeginLuandouRequest>(PKT_TYPE.BeginLuandouRequest, JoinMode);
        On<BeginBattleRequest>(PKT_TYPE.BeginBattleRequest, JoinById);
        On<BeginBattleRandomRequest>(PKT_TYPE.BeginBattleRendomRequest, JoinRandom);
        On<BeginBattleGfRequest>(PKT_TYPE.BeginBattleGfRequest, JoinOfficial);
        On<BeginBattleCheckRequest>(PKT_TYPE.BeginBattleCheck, JoinReview);

        void On<T>(PKT_TYPE type, Action<Matchmaker, Player, T> join) where T : IMessage<T>, new() => router.On<T>(
            type,
            (player, request) => join(matchmaker, player, request),
            (player, _) => player.Send(PKT_TYPE.BeginBattleFailedNotify),
            isRefusalMessage: true);
    }

    static void JoinMode(Matchmaker matchmaker, Player player, BeginLuandouRequest request)
    {
        Player[] party = PartyOf(player, alone: false);
        switch (request.LdType)
        {
            case LUANDOU_TYPE.LdQiangXing:
                if (!matchmaker.TryDropIn(party))
                    matchmaker.Begin(Draw(party, BATTLE_RULE.RuleLuandou, _ => true), party);
                break;
            case LUANDOU_TYPE.LdBoss:
                PayForBoss(player, request.IVal);
                matchmaker.Begin(new Match(BATTLE_RULE.RuleBoss, BossStage, BossSeconds) { Variant = request.IVal }, party);
                break;
            case LUANDOU_TYPE.LdMx:
                Refusal.Unless(request.IVal == Adventure.OpenTheme, "svr_locked");
                matchmaker.Begin(
                    new Match(BATTLE_RULE.RuleMx, StageId: 0, Adventure.SecondsPerFloor) { Variant = request.IVal },
                    party);
                break;
            default:
                throw new Refusal(Refusal.Invalid);
        }
    }

    /// <summary>
    /// The stage panel's one button is how a team goes into a stage, and a stage for two needs both, so a leader takes his
    /// team along even when he asks to play alone. Only the help screen's lessons are practised alone: the team waits for
    /// its leader in the lobby, and both he and they are told so, since the lessons stand in the stage list too.
    /// </summary>
    static void JoinById(Matchmaker matchmaker, Player player, BeginBattleRequest request)
    {
        Stage stage = Stage.VisibleTo(player, request.StageId);
        bool isLesson = stage.Author == OfficialStages.Author && OfficialStages.HelpIds.Contains(stage.Id);
        bool leads = player.Session.Team?.Leader == player.Session;
        Player[] party = PartyOf(player, alone: request.IsOnePlayer && (!leads || isLesson));
        matchmaker.Begin(Match.On(stage) with { Pays = false }, party);
        if (leads && party.Length == 1 && player.Session.Team!.Members.Count > 1)
            TellTheTeamOfALesson(player);
    }

    static void TellTheTeamOfALesson(Player leader)
    {
        leader.Tip(leader.Translate("svr_lessonalone"));
        IEnumerable<Session> others = leader.Session.Team!.Members.Where(member => member != leader.Session);
        foreach (Player waits in others.Select(leader.Work.PlayerOf))
            waits.Tip(string.Format(CultureInfo.InvariantCulture, waits.Translate("svr_lessonwait"), leader.Name));
    }

    static void JoinRandom(Matchmaker matchmaker, Player player, BeginBattleRandomRequest request)
    {
        Player[] party = PartyOf(player, request.IsOnePlayer);
        HashSet<int> tags = request.Tags.Count > 0 ? [.. request.Tags] : [(int)STAGE_TAG.Easy];
        matchmaker.Begin(Draw(party, BATTLE_RULE.RuleStar, stage => tags.Contains((int)stage.Tag)), party);
    }

    static void JoinOfficial(Matchmaker matchmaker, Player player, BeginBattleGfRequest request)
    {
        Player[] party = PartyOf(player, request.IsOnePlayer);
        matchmaker.Begin(Draw(party, BATTLE_RULE.RuleStar, stage => stage.Author == OfficialStages.Author), party);
    }

    static void JoinReview(Matchmaker matchmaker, Player player, BeginBattleCheckRequest request)
    {
        player.RequireLevel(AdminLevels.StageReview);
        Stage stage = player.Store.Stages.NextToReview((BATTLE_RULE)request.BattleRule)
            ?? throw new Refusal("svr_nothingtoreview");
        matchmaker.Begin(
            Match.On(stage) with { Pays = false },
            PartyOf(player, alone: player.Session.Team?.Leader != player.Session));
    }

    /// <summary>The leader's ticket admits his whole team.</summary>
    static void PayForBoss(Player leader, int boss)
    {
        Account account = leader.Account;
        Refusal.Unless(boss is >= 0 and < BossCount && boss <= account.BossProgress, "svr_locked");
        Refusal.Unless(account.Tickets > 0, "svr_notickets");
        account.Tickets--;
        leader.SendMoney();
    }

    static Player[] PartyOf(Player player, bool alone)
    {
        if (player.Session.Team is not { } team)
            return [player];

        Refusal.Unless(alone || team.Leader == player.Session, "svr_notleader");
        return alone ? [player] : [.. team.Members.Select(player.Work.PlayerOf)];
    }

    /// <summary>
    /// Picks an approved stage that the party can play, and if possible not the one that it has just played. A star stage
    /// pays by the time that its finish takes, and its author may know a way that no bound foresees, so none of the party's
    /// own is drawn. Stages that no client could build a battle from are passed over, and so are those not judged yet, which
    /// are handed to the judge.
    /// </summary>
    static Match Draw(Player[] party, BATTLE_RULE rule, Func<Stage, bool> isWanted)
    {
        Player leader = party[0];
        List<Stage> pool = leader.Store.Stages.Pool(rule);
        leader.Realm.PlayableStages.Ask(pool.Where(stage => stage.Bounds is null).Select(stage => stage.Id));
        pool.RemoveAll(stage => !stage.IsPlayable
            || !isWanted(stage)
            || stage.IsTwoPlayer && party.Length == 1
            || rule == BATTLE_RULE.RuleStar && party.Any(member => IsAuthorOf(member, stage)));
        Refusal.Unless(pool.Count > 0, "svr_emptypool");

        if (pool.Count > 1)
            pool.RemoveAll(stage => stage.Id == leader.Session.Seat?.Room.Match.StageId);
        return Match.On(pool[Random.Shared.Next(pool.Count)]);
    }

    /// <summary>Names are unique in any case.</summary>
    public static bool IsAuthorOf(Player player, Stage stage) =>
        string.Equals(stage.Author, player.Name, StringComparison.OrdinalIgnoreCase);
}
