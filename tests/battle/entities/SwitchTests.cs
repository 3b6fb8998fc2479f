/*
 * Checks switches, the signals they send and the things that react to them. Levels and pulses pass
 * through the battle under a switch number, so a test builds a stage item, listens with Tap or
 * sends a signal itself, and then runs a counted number of ticks. Several expectations name exact
 * ticks, so a change in when a signal goes out shows up here.
 */
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class SwitchTests
{
    static TestBattle With(string items) => EmptyWorld($"{TestStages.Floor}\n[items]\n{items}");

    /// <summary>Writes down the signals of one switch number, as "on@80".</summary>
    static List<string> Tap(TestBattle game, int sign)
    {
        // One list takes pulses and levels together, so their order within a tick is checked as
        // well.
        var heard = new List<string>();
        game.Battle.ListenPulse(sign, () => heard.Add("pulse"));
        game.Battle.ListenLevel(sign, isOn => heard.Add($"{(isOn ? "on" : "off")}@{game.Battle.totalFrame}"));
        return heard;
    }

    [Fact]
    public void A_timer_flips_at_each_step_and_ends_switched_off()
    {
        // The delay of 2 is over at tick 80, and a step lasts 40 ticks. The end, at 4, falls on
        // tick 160 just as a flip switches it on, so it goes off one tick later, without a pulse.
        TestBattle game = With("TriggerAuto 0,2 sign=4 delay=2 step=1 end=4");
        List<string> heard = Tap(game, 4);
        game.Run(300);
        Assert.Equal(["pulse", "on@80", "pulse", "off@120", "pulse", "on@160", "off@161"], heard);
    }

    [Fact]
    public void A_counting_switch_is_on_from_the_first_body_to_the_last()
    {
        TestBattle game = With("TriggerCount 0,0 size=4x0.5 sign=1");
        List<string> heard = Tap(game, 1);
        ShapeComponent first = game.AddBlock(-1, 0);
        ShapeComponent second = game.AddBlock(1, 0);
        game.Run(9);
        first.entity.Destory();
        game.Run(10);
        second.entity.Destory();
        game.Run(10);
        // It is on after three ticks. The first block goes after 9 ticks and nothing is heard; the
        // second goes after 19, and the switch is off three ticks later.
        Assert.Equal(["pulse", "on@3", "pulse", "off@22"], heard);
    }

    [Fact]
    public void An_inverted_switch_is_on_from_the_start_even_for_what_is_built_after_it()
    {
        // The area is listed after the switch, so it has to learn of a level that was on before it
        // was built.
        TestBattle game = With("TriggerCount 0,0 size=1x0.5 sign=1 inverted\nTriggerDeadArea 5,0 size=1x1 sign=1");
        var area = game.One<TriggerDeadAreaEntity>().Require<TriggerEventDeadAreaComponent>();
        ShapeComponent victim = game.AddBlock(5, 0);
        game.Run(3);
        Assert.True(victim.entity.IsDie);

        game.AddBlock(0, 0);
        game.Run(3);
        Assert.False(area.IsActive);
    }

    [Theory]
    [InlineData("3,1,2", "on@3 pulse off@4")]
    [InlineData("3，1, 2", "on@3 pulse off@4")]
    [InlineData("3,3,1,1", "on@2 pulse off@4")]
    [InlineData("3,1,x", ""), InlineData("3", ""), InlineData("", "")]
    public void A_gate_is_on_while_all_its_inputs_are(string text, string expected)
    {
        TestBattle game = With($"TriggerAndSign 0,2 text=\"{text}\"");
        List<string> heard = Tap(game, 3);
        foreach ((int sign, bool isOn) in new[] { (1, true), (2, true), (1, false) })
        {
            game.Battle.SendLevel(sign, isOn);
            game.Run();
        }

        // The first number is the output, and repeats add nothing: 3,3,1,1 waits for input 1 alone
        // and so is on a tick before 3,1,2. A text with a bad number or without inputs stays
        // silent.
        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Theory]
    [InlineData("3\uFF0C1\uFF0C2", "3,1,2"), InlineData("3\uFF0Cx", "3,x"), InlineData("3,1", "3,1")]
    public void A_gate_writes_its_text_back_with_plain_commas(string text, string written)
    {
        var item = new MapItem { Type = MapItemType.TriggerAndSign, SVal = text };

        // The constructor itself writes the text back into the item, so the entity is not needed.
        _ = new TriggerAndSignEntity(item, EmptyWorld().Battle);

        Assert.Equal(written, item.SVal);
    }

    [Fact]
    public void A_board_drops_size_tags_and_is_uncovered_while_any_of_its_switches_is_on()
    {
        Battle battle = EmptyWorld().Battle;
        var item = new MapItem { Pos = Tools.toMapVector2(V(0, 0)), IVals = { 1, 5 }, SVal = "<size=900>Go</ size> <b>up</b>" };
        var board = new BoardEntity(item, battle);
        Assert.Equal(("Go <b>up</b>", false), (board.str, board.isShow));

        battle.SendLevel(5, true);
        battle.SendLevel(5, true);
        battle.SendLevel(5, false);
        // Two ons and one off leave it uncovered: a single off does not undo a repeated on.
        Assert.True(board.isShow);
    }

    [Fact]
    public void A_turning_block_makes_one_quarter_turn_for_pulses_in_quick_succession()
    {
        TestBattle game = With("TriggerRotateStone 0,2 size=2x0.5 sign=1 clockwise");
        ShapeComponent block = game.One<TriggerRotateStone>().Require<ShapeComponent>();
        game.Battle.SendPulse(1);
        game.Run(5).Battle.SendPulse(1);
        game.Run(100);
        // One clockwise quarter from 0 is 270; a second one would have ended at 180.
        Assert.Equal((F(270), true), (block.Rotation, block.IsIsland));
    }

    [Fact]
    public void A_ridden_platform_carries_its_rider_and_goes_home_without_him()
    {
        TestBattle game = With("MoveStone 0,1 size=2x0.5 point=1 ride speed=7\nPoint 6,1 id=1");
        ShapeComponent platform = game.One<MoveStoneEntity>().GetShape();
        ShapeComponent rider = game.AddBlock(0, 1.6);
        game.RunUntil(() => platform.Pos.x > 0).Run(39);
        Assert.Equal(3, platform.Pos.x.Val, 0.01);
        Assert.Equal(platform.Pos.x, rider.Pos.x);

        rider.entity.Destory();
        game.RunUntil(() => platform.Pos.x == 0, maxTicks: 50);
    }

    [Fact]
    public void A_platform_at_its_far_point_still_puts_its_rider_in_place_each_tick()
    {
        TestBattle game = With("MoveStone 0,1 size=2x0.5 point=1 ride speed=7\nPoint 1,1 id=1");
        ShapeComponent platform = game.One<MoveStoneEntity>().GetShape();
        ShapeComponent rider = game.AddBlock(0, 1.6);
        game.RunUntil(() => platform.Pos.x == 1).Run(5);
        Vector2 stood = rider.Pos;
        // Cleared by hand, so that only a fresh placement in the next tick can set it again,
        // although the position stays the same.
        rider.IsRenderFlash = false;
        game.Run();
        Assert.Equal((stood, true), (rider.Pos, rider.IsRenderFlash));
    }
}
