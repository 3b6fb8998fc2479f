namespace Kavrilo.Server.Tests;

/// <summary>Who the send budget drops when a peer who reads nothing fills it beside one who reads.</summary>
public sealed class SendBudgetTests
{
    const int Limit = 100;
    const int MostOnOne = 1000;

    /// <summary>
    /// The reader's answer is being written, a part at a time, when a third connection passes the limit; whether it holds
    /// less than the idle peer or more, the idle one, whose backlog has not moved since it was queued, goes first.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    public void The_backlog_stalled_longest_goes_first_whatever_it_holds(int answer)
    {
        var budget = new SendBudget(Limit);
        List<string> dropped = [];
        SendBudget.Backlog idle = budget.Open(() => dropped.Add("idle"));
        SendBudget.Backlog reader = budget.Open(() => dropped.Add("reader"));
        SendBudget.Backlog late = budget.Open(() => dropped.Add("late"));

        Assert.NotNull(idle.TryAdd(null, 30, MostOnOne));
        Thread.Sleep(2);
        Assert.NotNull(reader.TryAdd(null, answer, MostOnOne));
        Thread.Sleep(2);
        reader.Took();
        Thread.Sleep(2);
        Assert.NotNull(late.TryAdd(null, Limit - 30 - answer + 1, MostOnOne));

        Assert.Equal(["idle"], dropped);
        Assert.NotNull(reader.TryAdd(null, 1, MostOnOne));
    }
}
