/*
 * Checks that the simulation depends on its options and inputs alone, and not on language, local
 * slot, earlier battles or threads. LockStep runs two clients side by side and throws as soon as
 * their worlds differ; Play instead records a hash of the world after each tick, so that whole
 * battles can be compared.
 */
namespace Kavrilo.Simulation.Tests;

/// <summary>The language is one setting for the whole process, so tests that change it run alone.</summary>
[CollectionDefinition(nameof(ChangesLanguage), DisableParallelization = true)]
public class ChangesLanguage;

[Collection(nameof(ChangesLanguage))]
public class DeterminismTests
{
    const int Players = 4;
    const int Ticks = 5000;

    static readonly BattleOptions Options = new() { Players = Players, Seed = 17 };

    [Fact]
    public void Two_slots_in_two_languages_see_the_same_world_at_every_tick()
    {
        var clients = LockStep.OfTwoSlots(TestStages.Playground, Options);
        var inputs = new RandomInputs(seed: 3, Players);
        var language = Language.Current;
        try
        {
            for (int tick = 0; tick < Ticks; tick++)
            {
                // Drawn once per tick and given to both clients, since a second call to Next would
                // move the generator on.
                byte[] frame = inputs.Next();
                clients.Each(client =>
                {
                    Language.Current = client == clients.First ? LANG_TYPE.En : LANG_TYPE.Jp;
                    client.SetInputs(frame).Run();
                });
            }
        }
        finally
        {
            Language.Current = language;
        }

        // Equal worlds would prove little if nothing had happened, so at least one tile must have
        // been damaged.
        Assert.Contains(clients.First.Battle.tile.map.Values, tile => tile.val < TileData.FullStrength);
    }

    [Fact]
    public async Task A_battle_plays_the_same_after_another_and_on_two_threads_at_once()
    {
        var alone = Play(localSlot: 0, inputSeed: 3);
        var unrelated = Play(localSlot: 0, inputSeed: 4);

        var together = await Task.WhenAll(Task.Run(() => Play(1, 3)), Task.Run(() => Play(2, 3)));

        // Shows that the hashes react to the inputs; otherwise the equality below would mean
        // nothing.
        Assert.NotEqual(alone, unrelated);
        Assert.All(together, hashes => Assert.Equal(alone, hashes));
    }

    [Fact]
    public void Worlds_that_part_are_reported_with_their_tick_and_field()
    {
        var clients = LockStep.OfTwoSlots(TestStages.Floor, Options).Run(10, new RandomInputs(seed: 1, Players));
        // Changed in one client only, after ten equal ticks, so the comparison must fail at tick
        // 11.
        clients.First.Info(2).Coin = 5;

        var failure = Assert.Throws<InvalidOperationException>(() => clients.Each(client => client.Run()));

        Assert.Matches(@"tick 11: PlayerEntity \d+ coins = 5 against PlayerEntity \d+ coins = 0", failure.Message);
    }

    static List<ulong> Play(int localSlot, int inputSeed)
    {
        var game = new TestBattle(TestStages.Playground, Options with { LocalSlot = localSlot });
        var inputs = new RandomInputs(inputSeed, Players);
        // The lambda advances the game, so the sequence must be enumerated just once and in order,
        // as the spread does.
        return [.. Enumerable.Range(0, Ticks).Select(_ => WorldState.Of(game.SetInputs(inputs.Next()).Run().Map).Hash)];
    }
}
