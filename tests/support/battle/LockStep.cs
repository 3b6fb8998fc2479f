namespace Kavrilo.Support;

/// <summary>
/// Several clients of one battle. Whatever is done to them is done to each, and they must agree after every tick.
/// </summary>
public sealed class LockStep
{
    readonly TestBattle[] clients;

    public LockStep(params TestBattle[] clients)
    {
        this.clients = clients;
        AssertEqual();
    }

    /// <summary>The client whose world a test looks at.</summary>
    public TestBattle First => clients[0];

    /// <summary>The same battle as the first and the last slot see it.</summary>
    public static LockStep OfTwoSlots(string stageText, BattleOptions options) =>
        new(new TestBattle(stageText, options), new TestBattle(stageText, options with { LocalSlot = options.Players - 1 }));

    /// <summary>Does one thing to every client, such as running a tick or sending a message, and compares them.</summary>
    public LockStep Each(Action<TestBattle> step)
    {
        foreach (var client in clients)
            step(client);
        AssertEqual();
        return this;
    }

    public LockStep Run(int ticks, RandomInputs inputs)
    {
        for (int tick = 0; tick < ticks; tick++)
        {
            byte[] frame = inputs.Next();
            Each(client => client.SetInputs(frame).Run());
        }

        return this;
    }

    void AssertEqual()
    {
        var expected = WorldState.Of(First.Map);
        foreach (var client in clients.Skip(1))
        {
            if (expected.FirstDifference(WorldState.Of(client.Map)) is { } difference)
                throw new InvalidOperationException($"The worlds part at tick {First.Battle.totalFrame}: {difference}");
        }
    }
}
