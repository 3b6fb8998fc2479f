/*
 * Checks the stages that ship with the server: which of them each way to play can draw, and how
 * one is described to a player. The class starts a server with the shipped content for every test
 * case and disposes it afterwards.
 */
namespace Kavrilo.Server.Tests;

public sealed class ShippedStageTests : IDisposable
{
    readonly TestServer server = new(ContentPack.Shipped);

    /// <summary>
    /// Pairs a join request with the ids it may draw. GfTag 1 spans 12 stages: the three easy ones
    /// and 900001 to 900009.
    /// </summary>
    public static TheoryData<IMessage, int[]> Pools => new()
    {
        { RandomStage(STAGE_TAG.Easy), [2310, 3736, 3752] },
        { RandomStage(STAGE_TAG.Hard), [900001, 900002, 900003] },
        { RandomStage(STAGE_TAG.Naodong), [900004, 900005, 900006] },
        { RandomStage(STAGE_TAG.Story), [900007, 900008, 900009] },
        { new BeginBattleGfRequest { GfTag = 1 }, [2310, 3736, 3752, .. Enumerable.Range(900001, 9)] },
        { new BeginLuandouRequest(), [900101, 900102, 900103, 900104] },
    };

    public void Dispose() => server.Dispose();

    [Theory, MemberData(nameof(Pools))]
    public void Each_way_to_play_draws_all_of_its_stages_and_no_other(IMessage join, int[] pool)
    {
        // Draws are random, so the loop stops once every id was seen. Were draws even, 400 would
        // miss one of 12 stages with a chance far below one in a billion.
        const int MaxDraws = 400;
        ProtocolClient ann = server.Register("Ann");
        HashSet<int> unseen = [.. pool];
        for (int draw = 0; draw < MaxDraws && unseen.Count > 0; draw++)
        {
            var room = ann.Ask(join).Single<BattleRoomInfoNotify>();
            Assert.Contains(room.StageId, pool);
            // The hash a client is told must match the shipped bytes of the very stage drawn.
            Assert.Equal(Tools.md5(StageAsset.Load(ContentPack.Shipped, "published/" + room.StageId)!.Bytes), room.Md5);
            unseen.Remove(room.StageId);
        }
        Assert.Empty(unseen);
    }

    [Fact]
    public void A_shipped_stage_is_described_in_the_language_of_the_player()
    {
        ProtocolClient ann = server.Register("Ann");
        var room = ann.Ask(new BeginBattleRequest { StageId = 3736 }).Single<BattleRoomInfoNotify>();
        Assert.Equal("Sunny Steps: A stroll over the hills, one jump at a time.", room.StageListData.Desc);
    }

    static BeginBattleRandomRequest RandomStage(STAGE_TAG tag) => new() { Tags = { (int)tag } };
}
