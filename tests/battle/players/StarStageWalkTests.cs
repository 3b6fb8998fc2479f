using static Kavrilo.Data.BATTLE_ACTION;

namespace Kavrilo.Simulation.Tests;

public sealed class StarStageWalkTests
{
    // Columns are half a unit wide, counted from x 0. The clone's chamber, top right, is sealed.
    const string Stage = """
        origin 0,0
        [grid]
        #..........................................................##############################
        #......................................................d...#...........#................#
        #..1..............................................######...#.....2...c.#................#
        #.----.....................................................#############................#
        #..........................................................#............................#
        #..........................................................#............................#
        #..........................................................#............................#
        #..........................................................#............................#
        #..@....b....sss...............................j...........#.q...M..3..$.....^^^....!...#
        #################mmmmmmmmmm............p....#############################################

        [legend]
        b CatchBox
        s TriggerCount sign=1
        m MoveStone point=1 sign=1 speed=1
        p Point id=1 offset=0,0.25
        j Spring dir=up
        d Door point=2
        q Point id=2
        M Mirror point=3
        c Point id=3
        """;

    [Fact]
    public void A_player_crosses_a_whole_stage_on_input_bytes_alone()
    {
        var finishes = new List<int>();
        Msg.Reset();
        CommonFunc.ListenMsg<int, PlayerInfoComponent>(
            BATTLE_EVENT.PLAYER_SELF_FINISH, (_, player) => finishes.Add(player.StarCount));
        TestBattle game = new TestBattle(Stage).ComeToRest();
        PlayerInfoComponent player = game.Info();
        float floor = game.Y;

        // A tap falls short of the one-way stone; a held jump passes up through it and lands on top.
        float tapped = game.Jump(heldTicks: 1);
        Assert.Equal(floor, game.Y, 0.01f);
        Assert.True(game.Jump(heldTicks: 26) > tapped + 1);
        Assert.Equal(floor + 3, game.Y, 0.01f);
        Assert.Equal([0], player.starList);

        // The box holds the switch down after the player has left it, and the platform ferries him over the pit.
        ShapeComponent platform = game.One<MoveStoneEntity>().GetShape();
        Float home = platform.Pos.x;
        game.WalkTo(3.1f).Hold(LEFT).RunUntil(() => game.Y == floor).ComeToRest();
        Assert.Equal(home, platform.Pos.x);
        game.Hold(RIGHT).RunUntil(() => platform.Pos.x > home);
        Assert.True(game.X < 6, "the box, not the player, is on the switch");
        game.WalkTo(6.3f, JUMP).RunUntil(() => game.Body().inGround).WalkTo(7.8f).WalkTo(11.5f, JUMP);
        game.RunUntil(() => game.Player().Parent is MoveStoneEntity).Run(30);
        float boarded = game.X;
        game.RunUntil(() => platform.Pos.x == Props.F(19.5));
        Assert.True(game.X > boarded + 2);

        // The spring throws him onto the ledge, whose door leads behind the wall.
        game.Hold(RIGHT).RunUntil(() => game.Body().speed.y > 9).Hold(JUMP).RunUntil(() => game.Y > 5);
        game.WalkTo(25).ComeToRest().WalkTo(30).ComeToRest();
        Assert.Equal(floor, game.Y, 0.01f);

        // The clone walks left while he walks right.
        game.WalkTo(33);
        Assert.Single(game.All<PlayerCloneEntity>());
        game.WalkTo(37).ComeToRest();
        Assert.Equal([0, 1, 2], player.starList.Order());
        game.WalkTo(35);

        game.Hold(RIGHT).RunUntil(() => game.State() == PLAYER_STATE.DIE).Hold();
        game.RunUntil(() => game.State() == PLAYER_STATE.IDLE);
        Assert.Equal(35.5f, game.X);
        Assert.Empty(game.All<PlayerCloneEntity>());
        Assert.Equal(player.HPMAX, player.HP.Val);

        // He comes back after finishing, and the goal does not count him again.
        for (int visit = 0; visit < 2; visit++)
            game.ComeToRest().WalkTo(37).WalkTo(40, JUMP).Hold(RIGHT).Run(60).Hold().Run(60);

        Assert.True(game.X > 42);
        Assert.Equal([3], finishes);
        Assert.Empty(game.Errors);
    }
}
