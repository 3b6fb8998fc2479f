using System.Text;

namespace Kavrilo.Server;

/// <summary>The rules for whatever one player says to others, wherever he says it.</summary>
sealed class Speech
{
    const int MaxLength = 200;

    readonly RateLimit lines = new(8, TimeSpan.FromSeconds(8));

    /// <summary>Team invitations count apart from lines, so that talking does not hold up asking a friend along.</summary>
    readonly RateLimit invitations = new(5, TimeSpan.FromSeconds(15));

    /// <summary>
    /// Someone's words on one line, so that they cannot pass for several people's, without the invisible and direction-turning
    /// characters that names refuse, so that they cannot hide or reorder what others wrote beside them.
    /// </summary>
    public static string OneLine(string text) => string.Concat(text.EnumerateRunes()
            .Where(rune => Rune.IsWhiteSpace(rune) || PlayerNames.IsVisibleOrSpace(rune))
            .Select(rune => Rune.IsWhiteSpace(rune) ? " " : rune.ToString()))
        .Trim();

    /// <summary>Refuses a player who is muted or too hasty.</summary>
    public void Permit(Player player) => Permit(player, lines);

    static void Permit(Player player, RateLimit limit)
    {
        Refusal.Unless(!player.Account.IsMuted, "svr_muted");
        limit.Take(player.Name, player.Realm.Now);
    }

    /// <summary>The text as others will get it.</summary>
    public string Say(Player player, string text)
    {
        Refusal.Unless(text.Length <= MaxLength, "svr_toolong");
        string line = OneLine(text);
        Refusal.Unless(line != "");
        Permit(player);
        return line;
    }

    /// <summary>A line or a team invitation. Of what the client sent, only the kind and the words are believed.</summary>
    public ChatData Compose(Player player, ChatData sent)
    {
        var line = new ChatData { ChatType = sent.ChatType, FromName = player.Name, Time = player.Realm.UnixTime };
        if (sent.ChatType == CHAT_TYPE.InviteTeam)
        {
            Team team = player.Session.Team ?? throw new Refusal("svr_noteam");
            Permit(player, invitations);
            line.IVal = team.Id;
            line.Content = team.Password;
        }
        else
        {
            Refusal.Unless(sent.ChatType == CHAT_TYPE.Normal);
            line.Content = Say(player, sent.Content);
        }
        return line;
    }
}
