/*
 * Pins the order of events within and between ticks: triggers, delays, update objects, errors and
 * messages. Each test starts from a world that has already run one tick, so the first tick it runs
 * itself is number 2. Witnesses and small update steps write down when they are called, and those
 * lists are compared with the expected order.
 */
using static Kavrilo.Simulation.Tests.Props;

namespace Kavrilo.Simulation.Tests;

public class TickOrderTests
{
    readonly TestBattle game = EmptyWorld();

    [Fact]
    public void An_overlap_is_reacted_to_one_tick_late_and_only_by_the_first_reaction()
    {
        var area = game.AddBlock(0, 50, Layer.TRIGGER, isStatic: true);
        area.isTrigger = true;
        var first = area.Watch();
        var second = area.Watch();
        // Switching the first reaction off neither silences it nor hands its calls to the second.
        first.enable = false;
        var visitor = game.AddBlock(0, 50);

        game.Run(2);
        visitor.Pos = V(9, 50);
        game.Run(3);

        // The overlap of tick 2 is answered in tick 3 with enter and stay together. Tick 4 still
        // answers the overlap of tick 3, although the visitor has moved by then, so the exit comes
        // in tick 5.
        Assert.Equal(["enter@3", "stay@3", "stay@4", "exit@5"], first.Calls);
        Assert.Empty(second.Calls);
    }

    [Fact]
    public void Whoever_entered_an_area_leaves_it_when_the_area_dies()
    {
        var area = game.AddBlock(0, 50, Layer.TRIGGER, isStatic: true);
        area.isTrigger = true;
        var witness = area.Watch();
        game.AddBlock(0, 50);
        game.Run(2);

        area.entity.Destory();
        game.Run(3);

        // Death is not delayed like an overlap: the next tick brings the exit without another
        // stay.
        Assert.Equal(["enter@3", "stay@3", "exit@4"], witness.Calls);
    }

    [Fact]
    public void A_delay_of_three_is_due_on_the_fourth_tick()
    {
        var entity = new NullEntity().AddComponent(DelayActionComponent.DestroyAfter(3));
        game.Battle.AddEntity(entity);

        // The left operand runs the three ticks before the right one looks at the entity.
        Assert.False(game.Run(3).Battle.isOver || entity.IsDie);
        game.Run();
        Assert.True(entity.IsDie);
    }

    [Fact]
    public void An_update_object_added_during_the_pass_runs_in_it_and_an_ended_one_does_not()
    {
        List<string> runs = [];
        var ended = new Step(_ => runs.Add("ended"));
        // Runs ahead of the ended step and destroys it before its turn; the step it adds goes
        // behind the last one and still gets its turn.
        var first = new Step(update =>
        {
            runs.Add("first");
            ended.Destory();
            update.AddUpt(new Step(_ => runs.Add("added")));
        });
        game.Battle.AddEntity(new NullEntity().AddComponent(new UpdateComponent(first, ended, new Step(_ => runs.Add("last")))));

        game.Run();

        Assert.Equal(["first", "last", "added"], runs);
    }

    [Fact]
    public void An_error_in_one_entity_is_logged_and_the_tick_goes_on()
    {
        game.Battle.AddEntity(new NullEntity().AddComponent(new UpdateComponent(new Step(_ => throw new ArithmeticException()))));
        // Added after the failing entity, so its fall shows that the tick went on past the error.
        var body = game.AddBlock(0, 50);

        var failure = Assert.Throws<InvalidOperationException>(() => game.Run());

        Assert.Contains("[BATTLE_ERR]System.ArithmeticException", failure.Message);
        Assert.True(body.Pos.y < 50);
    }

    [Fact]
    public void A_message_runs_a_tick_without_counting_it_and_an_ended_battle_runs_none()
    {
        var body = game.AddBlock(0, 50);

        // Nothing handles this message, but the tick it brings still applies gravity while the
        // frame count stays at 1.
        game.Send(PKT_TYPE.BattleChangeMapReq, new BattleChangeMapReq());
        Assert.Equal((1, F(-0.375)), (game.Battle.totalFrame, body.speed.y));
        Assert.Contains("no hanlder BattleChangeMapReq", Assert.Single(game.Errors));

        game.Battle.End();
        // The second call must not announce the end again.
        game.Battle.End();
        game.Run(5);
        Assert.Equal((1, F(-0.375)), (game.Battle.totalFrame, body.speed.y));
        Assert.Equal(["BattleOver"], game.Ports.Events);
    }

    sealed class Step(Action<UpdateComponent> action) : UptBase
    {
        public override void OnUpt(UpdateComponent update) => action(update);
    }
}
