/*
 * Drives MyCoroutineMono by hand to check when routines run, pause, end and give way. Each pump
 * passes a step of 0.01 seconds, while the frame budget is measured on Clock, which moves only
 * when a Count routine advances it, so no result depends on real time. Start ties a routine to
 * owner, whose two flags decide whether it goes on, and runs counts the steps taken.
 */
using System.Collections;
using Q;

namespace Kavrilo.Tests;

public sealed class SchedulerTests
{
    const float Step = 0.01f;

    readonly Clock clock = new();
    readonly Owner owner = new();
    readonly MyCoroutineMono scheduler;
    int runs;

    public SchedulerTests() => scheduler = new MyCoroutineMono(clock);

    /// <summary>
    /// One second is 100 pumps of 0.01, and the action takes two pumps more than that, just as it
    /// takes two for a wait of zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 2), InlineData(1f, 102)]
    public void A_delayed_action_runs_once_its_wait_is_more_than_over(float seconds, int pumps)
    {
        Start(MyCoroutine.DelayAction(seconds, () => runs++));

        Pump(pumps - 1);
        Assert.Equal(0, runs);
        Pump(1);
        Assert.Equal((1, 0), (runs, scheduler.GetCoroutineCount()));
    }

    [Fact]
    public void A_routine_pauses_with_its_owner_and_ends_with_it_or_when_stopped()
    {
        Start(Count());
        // Stopped before the first pump, so it adds nothing to runs.
        scheduler.StopMyCoroutineById(Start(Count()));
        Pump(2);
        owner.IsActiveInScene = false;
        Pump(5);
        owner.IsActiveInScene = true;
        Pump(1);
        owner.IsDestroyed = true;
        Pump(1);

        // Two steps before the pause, none in the five paused pumps and one after it make 3.
        Assert.Equal((3, 0), (runs, scheduler.GetCoroutineCount()));
    }

    /// <summary>
    /// With a budget of 2 ms and 1 ms per routine, the third step brings the time to 3 and ends the
    /// pump; a budget of 0 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(2, 3), InlineData(0, 10)]
    public void A_pump_starts_no_routine_once_its_budget_is_exceeded(int budget, int stepped)
    {
        scheduler.MAX_FRAME_INTERVAL_MS = budget;
        for (int i = 0; i < 10; i++)
            Start(Count());

        Pump(1);

        Assert.Equal(stepped, runs);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_pump_out_of_budget_says_how_far_it_got_only_when_asked(bool printLog)
    {
        scheduler.MAX_FRAME_INTERVAL_MS = 2;
        scheduler.printLog = printLog;
        for (int i = 0; i < 10; i++)
            Start(Count());

        using var log = new LogCapture();
        Pump(1);

        string[] expected = printLog ? ["=========>sw.ElapsedMilliseconds > MAX_FRAME_INTERVAL_MS: loopCount:3/10"] : [];
        Assert.Equal(expected, log.Lines.Select(line => line.Text));
    }

    [Fact]
    public void A_failing_action_is_not_repeated_and_delays_the_others_by_one_pump()
    {
        Start(MyCoroutine.DelayAction(0, () => throw new InvalidOperationException()));
        Start(MyCoroutine.DelayAction(0, () => runs++));

        // The second pump throws at the failing action before it reaches the other, which then
        // runs in the next pump; the failed one is gone by then.
        Assert.Throws<InvalidOperationException>(() => Pump(2));
        Pump(1);

        Assert.Equal((1, 0), (runs, scheduler.GetCoroutineCount()));
    }

    int Start(IEnumerator routine) => scheduler.StartMyCoroutine(owner, routine, true);

    void Pump(int times)
    {
        for (int i = 0; i < times; i++)
            scheduler.Pump(Step, Step);
    }

    /// <summary>Counts every pump, and takes a millisecond over it.</summary>
    IEnumerator Count()
    {
        while (true)
        {
            runs++;
            clock.Milliseconds++;
            yield return null;
        }
    }

    sealed class Owner : IRoutineOwner
    {
        public bool IsDestroyed { get; set; }

        public bool IsActiveInScene { get; set; } = true;
    }

    sealed class Clock : TimeProvider
    {
        public long Milliseconds { get; set; }

        /// <summary>
        /// 1000 ticks a second make one timestamp tick a millisecond.
        /// </summary>
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => Milliseconds;
    }
}
