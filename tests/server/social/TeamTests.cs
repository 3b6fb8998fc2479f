/*
 * Checks how a team is joined, led and left, and what its members are told. The tests read the
 * answer of the player who acts and then the notices that the others received meanwhile. A player
 * who drops sends no request, so those cases wait for the next team notice instead of reading what
 * is there.
 */
namespace Kavrilo.Server.Tests;

public sealed class TeamTests : ServerTest
{
    [Fact]
    public void Joining_needs_the_team_its_password_and_a_free_place()
    {
        int id = Server.Register("Ann").Ask(new TeamCreateRequest { Pwd = "12" }).Single<TeamInfoNotify>().TeamId;
        (int Id, string Password)[] tries = [(0, "12"), (id, ""), (id, "12"), (id, "12"), (id, "12"), (id, "12")];
        // The players P0 to P5 try in turn. P0 names no team and P1 gives no password; P2, P3 and
        // P4 fill the places beside Ann, so a team holds four and P5 finds it full.
        Assert.Equal(
            [
                TEAM_ACT_RESULT.NoRoom, TEAM_ACT_RESULT.AuthErr, TEAM_ACT_RESULT.Success, TEAM_ACT_RESULT.Success,
                TEAM_ACT_RESULT.Success, TEAM_ACT_RESULT.Full,
            ],
            tries.Select(
                (attempt, i) => Server.Register("P" + i).Ask(new TeamJoinRequest { TeamId = attempt.Id, Pwd = attempt.Password }))
                .Select(replies => replies.Single<TeamJoinResultNotify>().Result).ToArray());
    }

    [Fact]
    public void Only_the_leader_kicks_and_leadership_passes_on_when_he_drops()
    {
        ProtocolClient[] team = Server.RegisterTeam("Ann", "Bob", "Cy");
        Assert.Equal("svr_notleader", team[1].Ask(new TeamKickRequest { PlayerName = "Cy" }).Tip);
        team[0].Ask(new TeamKickRequest { PlayerName = "Cy" });
        // An empty player list tells the kicked player that he is in no team any more.
        Assert.Empty(team[2].Drain().Single<TeamInfoNotify>().PlayerList);

        team[0].Ask(new TeamChatRequest { Content = "bye" });
        Assert.True(team[1].Drain().Single<TeamChatNotify>() is { SenderName: "Ann", Content: "bye" });
        // Chat goes to the members of the moment, so Cy, who was kicked, hears nothing.
        Assert.Empty(team[2].Drain().Types);

        team[0].Dispose();
        Assert.True(
            team[1].Await(PKT_TYPE.TeamInfoNotify)
                .Single<TeamInfoNotify>()
                .PlayerList is [{ PlayerName: "Bob", IsLeader: true }]);
    }

    [Fact]
    public void Whoever_leaves_a_team_is_told_so_in_words_and_so_is_everyone_who_stays()
    {
        ProtocolClient ann = Server.Register("Ann");
        int id = ann.Ask(new TeamCreateRequest()).Single<TeamInfoNotify>().TeamId;
        ProtocolClient[] others = [.. new[] { "Bob", "Cy", "Di" }.Select(name => Server.Register(name))];
        foreach (ProtocolClient member in others)
            member.Ask(new TeamJoinRequest { TeamId = id });
        var (bob, cy, di) = (others[0], others[1], others[2]);
        // Clears what came while the team was filling, so that the tips read below belong to the
        // departures.
        ann.Drain();
        cy.Drain();

        Assert.Equal($"You have left team {id}.", bob.Ask(new TeamExitRequest()).Tip);
        Assert.All([ann, cy, di], member => Assert.Equal("Bob has left the team.", member.Drain().Tip));
        // The leader's own kick is answered with the same words that the others get, while Cy is
        // told that he was removed.
        Assert.Equal("Cy has left the team.", ann.Ask(new TeamKickRequest { PlayerName = "Cy" }).Tip);
        Assert.Equal($"The leader has removed you from team {id}.", cy.Drain().Tip);
        Assert.Equal("Cy has left the team.", di.Drain().Tip);

        ann.Dispose();
        // The tip may come before or after the team notice, so both sides of it are read and must
        // hold exactly one tip together.
        Replies[] heard = [di.Await(PKT_TYPE.TeamInfoNotify), di.Drain()];
        Assert.Equal(["Ann has left the team."], heard.SelectMany(replies => replies.All<SystemTips>()).Select(tip => tip.Msg));
    }
}
