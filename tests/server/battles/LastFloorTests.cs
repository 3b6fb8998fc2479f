namespace Kavrilo.Server.Tests;

public sealed class LastFloorTests : ServerTest
{
    // The dungeon's sixth floor, the second boss's, is its last.
    const int DungeonFloors = 6;

    [Fact]
    public void No_floor_change_is_granted_from_the_last_floor_however_long_the_player_stays_there()
    {
        ProtocolClient ann = Server.Register("Ann");
        ann.Ask(Dungeon);

        // Each ask names the floor that the player is on, after time enough to clear it; a granted change brings new loot.
        int floor = 1;
        for (int ask = 0; ask < DungeonFloors + 2; ask++)
        {
            TakeTheTimeOfABattle();
            Replies answer = ann.Ask(new BattleChangeMapReq { CurBattleDepth = floor });
            if (answer.Types is [PKT_TYPE.SvrBattleMsgNotify])
                floor++;
            else
                Assert.Empty(answer.Types);
        }

        Assert.InRange(floor, 1, DungeonFloors);
        Assert.Empty(ann.Ask(new BattleChangeMapReq { CurBattleDepth = DungeonFloors + 1 }).Types);
    }
}
