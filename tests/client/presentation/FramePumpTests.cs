/*
 * Checks how FramePump spreads queued battle frames over steps as ticks. Frames go in through
 * OnFrameDataReach, RunLogicFrame is called with a time, and the tick callback adds to a counter,
 * so the tests compare ticks per step. TicksOfNextStep moves the time on by 0.01 for each call.
 */
namespace Kavrilo.Client.Tests;

public sealed class FramePumpTests
{
    static readonly BattleFrame Inputs = BattleFrame.New(isFrameData: true, [0, 0]);
    static readonly BattleFrame Message = BattleFrame.New(isFrameData: false, []);

    readonly FramePump pump;
    int ticks;
    int step;
    bool failed;

    public FramePumpTests() => pump = new(_ => ticks++);

    [Fact]
    public void Inputs_last_four_ticks_and_a_message_one_on_every_second_step()
    {
        using var log = new LogCapture();
        pump.OnFrameDataReach(Inputs);
        pump.OnFrameDataReach(Message);

        // Four ticks of input and one of the message fall on steps 1, 3, 5, 7 and 9, which is one
        // tick every 0.02.
        Assert.Equal([1, 0, 1, 0, 1, 0, 1, 0, 1, 0, 0, 0], Enumerable.Range(0, 12).Select(_ => TicksOfNextStep()).ToArray());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(13, 0)]
    [InlineData(14, 56)]
    [InlineData(30, 120)]
    public void A_large_backlog_is_run_in_one_step(int queued, int expectedTicks)
    {
        pump.OnFrameDataReach(Inputs);
        TicksOfNextStep();

        for (int i = 0; i < queued; i++)
            pump.OnFrameDataReach(Inputs);

        // A step right after a tick normally gives none, as with 13 queued. At 14 the backlog is
        // run instead: 14 * 4 = 56.
        Assert.Equal(expectedTicks, TicksOfNextStep());
    }

    [Fact]
    public void A_failing_tick_is_left_out_without_a_word_and_catching_up_goes_on()
    {
        using var log = new LogCapture();
        // Fail throws before the addition is stored, so the sixth message counts nothing. The flag
        // lets later ticks pass, which leaves 19 of 20.
        var failing = new FramePump(_ => ticks += ticks == 5 && !failed ? Fail() : 1);
        for (int i = 0; i < 20; i++)
            failing.OnFrameDataReach(Message);

        failing.RunLogicFrame(0);

        Assert.Equal(19, ticks);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(true, new[] { 1, 0, 1, 0, 1, 0, 1, 0 })]
    [InlineData(false, new[] { 1, 1, 1, 1, 0, 0, 0, 0 })]
    public void Only_the_ticks_of_a_running_battle_set_the_pace(bool isRunning, int[] ticksOfEachStep)
    {
        var pump = new FramePump(() => isRunning, _ => ticks++);
        pump.OnFrameDataReach(Inputs);

        Assert.Equal(ticksOfEachStep, ticksOfEachStep.Select(_ => TicksOfNextStep(pump)).ToArray());
    }

    int TicksOfNextStep() => TicksOfNextStep(pump);

    int TicksOfNextStep(FramePump stepped)
    {
        int before = ticks;
        stepped.RunLogicFrame(step++ * 0.01);
        return ticks - before;
    }

    int Fail()
    {
        failed = true;
        throw new FormatException();
    }
}
