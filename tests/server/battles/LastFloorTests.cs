namespace Kavrilo.Server.Tests;

public sealed class LastFloorTests : ServerTest
{
    // The dungeon's sixth floor, the second boss's, is its last.
    const int DungeonFloors = 6;

    [Fact]
    public void No_floor_change_is_granted_from_the_last_floor_however_long_the_player_stays_there()
    {
        ProtocolClient ann = Server.Register("Ann");
        using var stream = new RelayClient(ann.Ask(Dungeon));

        // Each ask names the floor that the player is on, after time enough to clear it; a granted change goes into the
        // room's stream, ahead of the story answer that follows the ask.
        int floor = 1;
        for (int ask = 0; ask < DungeonFloors + 2; ask++)
        {
            TakeTheTimeOfABattle();
            Assert.Empty(ann.Ask(new BattleChangeMapReq { CurBattleDepth = floor }).Types);
            if (IsGranted(ann, stream))
                floor++;
        }

        Assert.InRange(floor, 1, DungeonFloors);
        Assert.Empty(ann.Ask(new BattleChangeMapReq { CurBattleDepth = DungeonFloors + 1 }).Types);
        Assert.False(IsGranted(ann, stream));
    }

    /// <summary>Whether a floor change has come into the stream since the last look, which a story answer marks.</summary>
    static bool IsGranted(ProtocolClient player, RelayClient stream)
    {
        player.Ask(new BattleStoryAnswerReq { Answer = 1 });
        bool isGranted = false;
        while (true)
        {
            if (stream.Read() is not { isFrameData: false } unit)
                continue;
            PKT_TYPE type = Proto.Parse<PktData>(unit.data).PktType;
            if (type == PKT_TYPE.BattleStoryAnswerMsg)
                return isGranted;
            isGranted |= type == PKT_TYPE.BattleChangeMapMsg;
        }
    }
}
