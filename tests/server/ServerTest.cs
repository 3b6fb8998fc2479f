namespace Kavrilo.Server.Tests;

/// <summary>Gives each test a server of its own.</summary>
public abstract class ServerTest : IDisposable
{
    protected TestServer Server { get; } = new();

    protected static GameTables Tables => GameTables.Shipped;

    protected static BeginLuandouRequest Brawl => new();

    protected static BeginLuandouRequest Dungeon => new() { LdType = LUANDOU_TYPE.LdMx };

    protected static BeginLuandouRequest Boss(int number) => new() { LdType = LUANDOU_TYPE.LdBoss, IVal = number };

    protected static BeginBattleRandomRequest RandomStage(STAGE_TAG tag = STAGE_TAG.Easy) => new() { Tags = { (int)tag } };

    protected static StageFinishReport StageReport(int stars) => new() { StageTpltId = TestServer.EasyStage, StarCount = stars };

    protected static StageFinishLuandouReport Report(BATTLE_RULE rule, int stars = 1, int rank = 0) =>
        new() { Rule = rule == BATTLE_RULE.RuleLuandou ? 0 : (int)rule, StarCount = stars, RankIdx = rank };

    /// <summary>Lets as much time pass as a battle or a floor of the dungeon takes, so that its report is believed.</summary>
    protected void TakeTheTimeOfABattle() => Server.Clock.Advance(TimeSpan.FromMinutes(1));

    /// <summary>
    /// Has every player of a relay room hold these buttons from the next frame on, until the relay has sent that many frames
    /// more.
    /// </summary>
    protected void Hold(RelayClient[] party, byte actions, int frames) => party.Hold(Server.Clock, actions, frames);

    /// <summary>Leaves a relay room, and waits until the server has paid that many rooms in all.</summary>
    protected void Leave(int roomsSettled, params RelayClient[] party)
    {
        Array.ForEach(party, player => player.Dispose());
        Eventually(() => Server.Server.RoomsSettled >= roomsSettled);
    }

    /// <summary>Asks again and again for something that another connection or thread brings about.</summary>
    protected static void Eventually(Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(30)));

    public void Dispose()
    {
        Server.Dispose();
        GC.SuppressFinalize(this);
    }
}
