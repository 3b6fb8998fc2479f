using Pbmap;

namespace Kavrilo.Server.Tests;

/// <summary>Commits that would make the server read and check stages for nothing.</summary>
public sealed class CommitAttackTests : ServerTest
{
    static readonly MapData Quick = StageText.Parse("[grid]\n.@123!.\n#######");

    static readonly Dictionary<string, Action<CommitAttackTests>> attacks = new()
    {
        ["refused commits, each of which the day's quota pays for"] = test =>
        {
            ProtocolClient ann = test.Server.Register("Ann");
            for (int i = 0; i < PublishHandler.CommitsPerDay; i++)
                Assert.Equal("svr_quickstage", ann.Ask(Commit(Quick)).Tip);
            Assert.Equal("svr_dailylimit", ann.Ask(Commit(TestServer.StarMap())).Tip);
        },
        ["commits of a stranger who never logged in"] = test =>
        {
            ProtocolClient stranger = test.Server.Connect();
            StageEditorCommitRequest undecodable = Commit(TestServer.StarMap());
            undecodable.MapData = ByteString.CopyFrom(0xFF);
            foreach (StageEditorCommitRequest commit in new[] { Commit(TestServer.StarMap()), undecodable })
            {
                stranger.Send(commit);
                Assert.Equal("svr_loginfirst", stranger.Await(PKT_TYPE.SystemTips).Tip);
            }
        },
    };

    public static TheoryData<string> Attacks => [.. attacks.Keys];

    [Theory, MemberData(nameof(Attacks))]
    public void An_attack_fails_while_another_player_is_served_as_usual(string attack)
    {
        using var bystander = new Bystander(Server.Register("Bob"));
        attacks[attack](this);
        bystander.StopServed();
    }

    static StageEditorCommitRequest Commit(MapData map) =>
        new() { MapData = map.ToByteString(), Rule = (BATTLE_RULE)map.Rule, Tag = STAGE_TAG.Hard, Desc = "Mine" };
}
