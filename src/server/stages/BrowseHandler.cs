/*
 * Answers a player's requests to download, list, rank, rate and report stages. Register ties the
 * packet types to their handlers and creates the download cache that Download shares between
 * players, so it has to run before a download arrives. The list handlers turn rows from the store
 * into entries as the asking player sees them, and the paged ones go through Page. Votes,
 * favourites and follows pass through one wrapper that finds the stage, applies the rating and
 * sends the stage's entry back.
 */
namespace Kavrilo.Server;

/// <summary>Finding, downloading and rating stages.</summary>
sealed class BrowseHandler : IHandler
{
    const int PageSize = 20;
    const int RankLength = 50;
    /// <summary>
    /// Sent as the next start index when no rows are left. The ranking sends it too, since it comes
    /// as one list of at most RankLength stages.
    /// </summary>
    const int EndOfList = -1;

    PackedDownloads downloads = null!;

    public void Register(Router router)
    {
        downloads = new PackedDownloads(router.Realm.Budget);
        router.On<StageDownloadRequest>(PKT_TYPE.StageDownloadRequest, Download);
        router.On<StageListRquest>(PKT_TYPE.StageListRequest, ListStages);
        router.On<RankRequest>(PKT_TYPE.RankRequest, ListRanking);
        router.On<StarListRequest>(PKT_TYPE.StarListRequest, ListFavourites);
        router.On<FollowPlayerListRequest>(PKT_TYPE.FollowPlayerListRequest, ListFollowed);
        router.On<StageJubaoRequest>(PKT_TYPE.StageJubaoRequest, Report);
        OnRating<StageVoteRequest>(PKT_TYPE.StageVoteRequest, request => request.StageId, Vote);
        OnRating<StageStarRequest>(PKT_TYPE.StageStarRequest, request => request.StageId, Favour);
        OnRating<FollowPlayerRequest>(PKT_TYPE.FollowPlayerRequest, request => request.StageId, Follow);

        // The client blocks its screen until the stage's entry comes back, so that is sent even on a refusal.
        void OnRating<T>(PKT_TYPE type, Func<T, int> stageId, Action<Player, Stage, T> rate) where T : IMessage<T>, new()
        {
            // A refusal thrown in Rate skips the Answer at its end, so the router is given Answer
            // to call instead.
            router.On<T>(type, Rate, onRefusal: Answer);

            void Rate(Player player, T request)
            {
                // The stage is looked up before the rating runs, so Vote, Favour and Follow can
                // rely on a stage that this player may see.
                rate(player, Stage.VisibleTo(player, stageId(request)), request);
                Answer(player, request);
            }

            void Answer(Player player, T request) => SendEntry(player, stageId(request));
        }
    }

    /// <summary>
    /// Whoever sits in a room gets that room's stage, even if it is its leader's unapproved one or was just deleted.
    /// </summary>
    void Download(Player player, StageDownloadRequest request)
    {
        SharedFrame answer;
        // The room's own copy of the map is used here without a look at the store or a visibility
        // check, which is what lets a deleted or unapproved stage still reach those seated.
        if (player.Session.Seat?.Room is { Map: { } played } room && room.Match.StageId == request.StageId)
        {
            answer = downloads.Answer(request, played);
        }
        else
        {
            Stage stage = Stage.VisibleTo(player, request.StageId);
            StageStore stages = player.Store.Stages;
            // The first call only asks the store whether the kept map is still the stage's. The
            // map itself is fetched only when that gives null, and then a new answer may be
            // packed.
            answer = downloads.Answer(request, map => stages.HasMap(stage, map)) ?? downloads.Answer(request, stages.MapOf(stage));
        }
        player.Work.AfterCommit(() => player.Session.Send(answer));
    }

    static void ListStages(Player player, StageListRquest request)
    {
        // The name comes back in the answer, so one longer than any name is refused before it costs anything.
        Refusal.Unless(request.PlayerName.Length <= PlayerNames.MaxLength);
        StageStore stages = player.Store.Stages;
        string author = request.PlayerName.Trim();
        // The name as sent chooses between tag and author, while the trimmed one is searched for.
        // Players who search for their own name also get their unapproved stages.
        var (page, next) = Page(request.StartIdx, (skip, count) => request.PlayerName == ""
            ? stages.ByTag(request.Tag, skip, count)
            : stages.ByAuthor(author, withUnapproved: author == player.Name, skip, count));
        player.Send(
            PKT_TYPE.StageListNotify,
            new StageListNotify
            {
                List = { Entries(player, page) },
                NextStartIdx = next,
                PlayerName = request.PlayerName,
                Tag = request.Tag,
            });
    }

    static void ListRanking(Player player, RankRequest request)
    {
        List<Stage> best =
            player.Store.Stages.Ranked(request.Tag, sinceDay: request.IsDaily ? player.Realm.Today : 0, RankLength);
        player.Send(
            PKT_TYPE.StageListNotify,
            new StageListNotify { List = { Entries(player, best) }, NextStartIdx = EndOfList, Tag = request.Tag });
    }

    static void ListFavourites(Player player, StarListRequest request)
    {
        var (page, next) = Page(request.StartIdx, (skip, count) => player.Store.Stages.FavouritesOf(player.Name, skip, count));
        player.Send(PKT_TYPE.StarListNotify, new StarListNotify { List = { Entries(player, page) }, NextStartIdx = next });
    }

    static void ListFollowed(Player player, FollowPlayerListRequest request)
    {
        var (page, next) = Page(request.StartIdx, (skip, count) => player.Store.Ratings.FollowedBy(player.Name, skip, count));
        IEnumerable<FollowPlayerListData> authors = page.Select(author => new FollowPlayerListData { Author = author });
        player.Send(PKT_TYPE.FollowPlayerListNotify, new FollowPlayerListNotfiy { List = { authors }, NextStartIdx = next });
    }

    static void Vote(Player player, Stage stage, StageVoteRequest request)
    {
        // The vote comes from the client as a number, so anything but -1, 0 or 1 is refused before
        // it reaches the ratings.
        Refusal.Unless(request.Vote is >= -1 and <= 1);
        player.Store.Ratings.Vote(stage, player.Name, request.Vote, player.Realm.Today);
    }

    static void Favour(Player player, Stage stage, StageStarRequest request) =>
        player.Store.Ratings.SetFavourite(stage, player.Name, request.IsStar);

    static void Follow(Player player, Stage stage, FollowPlayerRequest request)
    {
        // The request names both a stage and a player; they must agree, so that a follow is stored
        // only for the author of a stage the player can see.
        Refusal.Unless(request.PlayerName == stage.Author);
        player.Store.Ratings.SetFollow(player.Name, stage.Author, request.IsAdd);
    }

    static void Report(Player player, StageJubaoRequest request) =>
        player.Store.Ratings.Report(Stage.VisibleTo(player, request.StageId), player.Name);

    static void SendEntry(Player player, int stageId)
    {
        // A stage that is missing or hidden gives an entry with nothing but its id. This must not
        // throw, because it also runs after a refusal, when the stage may be the very thing not
        // found.
        StageListData entry = player.Store.Stages.Find(stageId) is { } stage && stage.IsVisibleTo(player)
            ? stage.AsSeenBy(player)
            : new StageListData { Id = stageId };
        player.Send(PKT_TYPE.StageListDataOneUptNotify, new StageListDataOneUptNotity { StageData = entry });
    }

    /// <summary>
    /// A start index is the number of rows already sent; the client asks for the first page with a negative one.
    /// </summary>
    static (IEnumerable<T> Rows, int Next) Page<T>(int startIdx, Func<int, int, List<T>> query)
    {
        // One row more than a page is asked for, to learn whether another page follows without
        // counting. From -1, skip is 0 and 21 rows are asked for: if 21 come, 20 are sent and the
        // next index is 20; if 20 or fewer come, the next is -1.
        int skip = Math.Max(startIdx, 0);
        List<T> rows = query(skip, PageSize + 1);
        return (rows.Take(PageSize), rows.Count > PageSize ? skip + PageSize : EndOfList);
    }

    static IEnumerable<StageListData> Entries(Player player, IEnumerable<Stage> stages) =>
        stages.Select(stage => stage.AsSeenBy(player));
}
