/*
 * Covers the way from a direction or a held action to the players of a battle. The first two tests
 * pack a direction into the byte of a bit mask. The others feed slots with actions or a join, run
 * the battle, and read the outcome from the bodies and the recorded port events.
 */
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class InputTests
{
    /// <summary>
    /// Codes grow clockwise from up: 1 is up, 64 right, 128 down, 191 left, and a hair left of up
    /// gives 254. One such step shifts a unit vector by about 0.025, which the tolerance of 0.04
    /// has to cover.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1), InlineData(1, 0, 64), InlineData(0, -1, 128), InlineData(-1, 0, 191), InlineData(-0.001f, 1, 254)]
    public void A_direction_survives_its_trip_through_one_byte(float x, float y, byte code)
    {
        MathTables.InitMathTbl(ContentPack.Shipped);
        var mask = new BitMask();

        mask.SetVec2Dir(new(x, y));

        Assert.Equal(code, mask.b);
        Assert.True(Vector2.Distance(mask.GetVec2Dir(), V(x, y)) < F(0.04));
    }

    /// <summary>
    /// The zero vector has no direction, yet it gets 1, the same code as up.
    /// </summary>
    [Theory]
    [InlineData(342, 291, 36), InlineData(3, 3, 32), InlineData(0, 0, 1)]
    public void A_direction_on_the_edge_of_a_step_takes_the_code_that_single_precision_gives(float x, float y, byte code)
    {
        var mask = new BitMask();

        mask.SetVec2Dir(new(x, y));

        Assert.Equal(code, mask.b);
    }

    [Fact]
    public void Each_slot_drives_its_own_player_and_an_empty_slot_takes_him_out()
    {
        var game = new TestBattle(TestStages.Floor, new() { Players = 3 });

        game.HoldFor(1, BATTLE_ACTION.LEFT).HoldFor(2, BATTLE_ACTION.DIE_CODE, BATTLE_ACTION.REBIRTH_CODE).Run(40);

        Assert.False(game.Player(0).Check(BATTLE_ACTION.LEFT));
        Assert.True(game.Body(1).Pos.x < -1);
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(slot => game.Body(slot).isEnable));
    }

    [Fact]
    public void Other_players_are_announced_once_when_they_join_and_once_when_they_leave()
    {
        var game = new TestBattle(TestStages.Floor, new() { Players = 2 });

        game.Join(1, role: 1, gun: 1).HoldFor(1, BATTLE_ACTION.DIE_CODE).Run(20);

        Assert.Equal(["PlayerLine player1 joinroom", "PlayerLine player1 leaveroom"], game.Ports.Events);
    }

    [Fact]
    public void A_join_for_a_slot_that_does_not_exist_is_reported_and_the_battle_goes_on()
    {
        var game = new TestBattle(TestStages.Floor);

        game.Join(9, role: 1, gun: 1).Run();

        Assert.Equal(["Error err 301,9)"], game.Ports.Events);
    }
}
