/*
 * Checks walking, jumping, gliding and hiding by holding actions for a number of ticks and reading
 * the body's position or speed. Most tests first let the player come to rest, so that the figures
 * start from a settled body. Held actions stay down until the next Hold replaces them, which is
 * how a test releases a key.
 */
using static Kavrilo.Data.BATTLE_ACTION;

namespace Kavrilo.Simulation.Tests;

public class MovementTests
{
    const int Elephant = 4;

    const string Runway = """
        origin -1,0
        [grid]
        ..@.....................................
        ########################################
        """;

    // Stage authors build on these figures; docs/content.md lists them.
    [Theory]
    [InlineData(4, 2.2f), InlineData(12, 2.75f), InlineData(26, 3.2f)]
    public void A_jump_goes_higher_the_longer_it_is_held(int heldTicks, float height) =>
        Assert.Equal(height, new TestBattle(Runway).ComeToRest().Jump(heldTicks), 0.15f);

    [Theory]
    [InlineData(1, 5.1f), InlineData(Elephant, 11.7f)]
    public void Only_the_elephant_glides(int role, float reach)
    {
        TestBattle game = new TestBattle(Runway, new() { Role = role }).ComeToRest().Hold(RIGHT).Run(60);
        (float x, float floor) = (game.X, game.Y);
        // The four ticks get the player off the ground first; at take-off Y still equals floor and
        // the wait would end at once.
        game.Hold(RIGHT, JUMP).Run(4).RunUntil(() => game.Y <= floor);
        Assert.Equal(reach, game.X - x, 0.3f);
    }

    [Fact]
    public void Left_wins_over_right_and_reversed_controls_swap_them()
    {
        TestBattle game = new TestBattle(TestStages.Floor).ComeToRest().Hold(LEFT, RIGHT).Run(10);
        Assert.True(game.Body().speed.x < 0);

        game.Info().BattleAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.LEFT_RIGHT_CHANGE, 1, 100);
        // Both keys are still held and 30 ticks lie within the attribute's 100, so only the swap
        // can turn the speed.
        Assert.True(game.Run(30).Body().speed.x > 0);
    }

    [Fact]
    public void A_player_who_walks_off_a_ledge_can_jump_once_in_the_air()
    {
        TestBattle game = new TestBattle(Runway).ComeToRest().WalkTo(-1.6f).Hold(LEFT).Run(4);
        Assert.True(game.Y < 0.25f);
        Assert.True(game.Hold(LEFT, JUMP).Run(2).Body().speed.y > 5);

        // Holding LEFT alone releases the jump, and waiting for a fall keeps the first jump's rise
        // from passing for a second one.
        game.Hold(LEFT).RunUntil(() => game.Body().speed.y < -2);
        Assert.True(game.Hold(LEFT, JUMP).Run(2).Body().speed.y < 0);
    }

    [Fact]
    public void Grass_hides_a_player_until_he_is_hit()
    {
        TestBattle game = new TestBattle("""
            [grid]
            ..gggggggg..
            @.gggggggg..
            ############
            [legend]
            g Grass
            """).ComeToRest();
        Assert.Equal(0, game.Player().GetHideVal());

        game.WalkTo(-0.5f).ComeToRest();
        Assert.True(game.Player().GetHideVal() >= 1);
        Assert.Equal([0, 1, 2, 3], game.One<GrassEntity>().GrassRenderGrassIdx);

        game.Info().OnHitByVal(1);
        // The hit shows him for at least 50 ticks, and by the 52nd he is hidden again.
        Assert.True(game.Run(50).Player().GetHideVal() < 1);
        Assert.True(game.Run(2).Player().GetHideVal() >= 1);
    }
}
