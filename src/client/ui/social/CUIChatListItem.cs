using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>How lines of chat look. Names and words are escaped here, so that nobody's can pass for markup.</summary>
static class CUIChatListItem
{
    const float InvitationHeight = 60;

    /// <summary>Markup for a name and what its bearer said.</summary>
    public static string Said(string name, string words) => $"{Name(name + ":")}{Markup.Escape(words)}";

    public static string Stamp(ChatData line) => $"[{Tools.TimeInt2Str(line.Time)}] ";

    /// <summary>A line of the public channel.</summary>
    public static Widget Build(ChatData line)
    {
        string stamp = $"<size=17><color=grey>{Stamp(line)}</color></size>";
        if (line.ChatType != CHAT_TYPE.InviteTeam)
            return Value(stamp + Said(line.FromName, line.Content)).Font(22).WithMarkup().Paragraph().FullSize();

        return ListRow(
            Value(stamp + Name(line.FromName)).Font(22).WithMarkup(),
            Label("teaminvate").Font(22),
            Spacer(),
            Button(() => TeamInvitation.AskToJoin(line), Tone.Go, Icon("team"), Label("chat_join")).Small().Named("BtnJoinTeam")
                .Carrying(new ShownByTeam(() => !TeamInvitation.IsTaken(line))))
            .Spaced(0).Backed(Theme.ChosenRow).Padded(10, 0).High(InvitationHeight);
    }

    /// <summary>A line of a battle, whose content already names the speaker. Those without one are the battle's own.</summary>
    public static Widget Build(BattleChatNotify line) =>
        Value(line.Content).Font(21).Tinted(line.SenderName == "" ? Theme.Faint : Theme.Ink).Paragraph().FullSize();

    static string Name(string name) => $"<b><color=#7b5bb5>{Markup.Escape(name)}</color></b>";
}
