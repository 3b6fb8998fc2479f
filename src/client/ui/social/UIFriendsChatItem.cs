using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One line of a private conversation: a speech bubble, a note, or an offer that a click takes up.</summary>
public sealed class UIFriendsChatItem(ChatData data)
{
    const float WidestBubble = 540;

    static readonly Plate Bubble = new(Color.White, 18, Theme.SandEdge, 3);
    static readonly Plate OwnBubble = new(Theme.Butter, 18, Theme.Ember, 3);

    bool IsOwn => data.FromName == PlayerMgr.instance.selfName;

    /// <summary>An invitation that has been taken up offers nothing more.</summary>
    bool IsInThatTeam => TeamInvitation.IsTaken(data);

    public Widget Build() => data.ChatType switch
    {
        CHAT_TYPE.AddFriend => Offer("addfriendmsg", "friends_accept", BtnAccept),
        CHAT_TYPE.InviteTeam when IsOwn || IsInThatTeam => Note(data.FromName + Tools.Translate("invateteam")),
        CHAT_TYPE.InviteTeam => Offer("invateteam", "chat_join", BtnJoinTeam),
        CHAT_TYPE.Offline => Note(data.ToName + Tools.Translate("offline")),
        _ => Speech(),
    };

    static Label Note(string text) => Value(text).Minor().Wrapped().FillWidth();

    void BtnAccept() => UIMsg.Show(
        Tools.TranslateFormat("friendagree", data.FromName),
        () => FriendMgr.instance.SendFriendAgree(data.FromName),
        UIMsg.JustClose);

    void BtnJoinTeam()
    {
        if (UIMapEditor.IsShow)
            UITips.ShowTranslate("friends_noteaminworkshop");
        else
            TeamInvitation.AskToJoin(data);
    }

    Button Offer(string textKey, string buttonKey, Action take) => RowButton(take,
        Avatar(data.FromName),
        Value(data.FromName + Tools.Translate(textKey)).Wrapped().Aligned(Align.Left).FillWidth(),
        Button(buttonKey, take, Tone.Go).Small()).Backed(Bubble);

    Widget Speech()
    {
        Widget face = Avatar(data.FromName);
        Label words = Value(CUIChatListItem.Said(data.FromName, data.Content)).Font(22).WithMarkup().Wrapped().FullSize()
            .Aligned(Align.Left).Backed(IsOwn ? OwnBubble : Bubble).Padded(16, 9).AtMost(WidestBubble)
            .Set(label => label.IsBold = false);
        return (IsOwn ? Row(words, face).Aligned(Align.TopRight) : Row(face, words).Aligned(Align.TopLeft)).Spaced(8).FillWidth();
    }
}
