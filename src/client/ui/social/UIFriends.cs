using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The list of friends, and the conversation with one of them or the friend requests.</summary>
public sealed class UIFriends : UIBase
{
    const int Rabbit = 6;

    readonly ToggleGroup entries = new();
    readonly List<UIFriendsFItem> itemList = [];
    UIFriendsFItem sysItem = null!;
    Widget pTransFriend = null!;
    Widget goFriendTools = null!;
    Widget goInput = null!;
    Widget goEmpty = null!;
    Label txtEmpty = null!;
    Label txtCurName = null!;
    ScrollView chatScrollRect = null!;
    TextField ipt = null!;

    /// <summary>Whose conversation is shown; empty for nobody's.</summary>
    string curName = "";

    static FriendMgr Friends => FriendMgr.instance;

    bool IsWithSystem => curName == FriendMgr.SYS_NAME;

    bool IsWithFriend => curName != "" && !IsWithSystem;

    public override int getDepth() => 3;

    public void BtnAddFriend() =>
        UIMsgIpt.Show(Tools.Translate("enterplayername"), Friends.SendAddFriend, type: ContentType.Standard);

    public void BtnSend()
    {
        if (!IsWithFriend)
            return;

        Friends.SendChat(curName, ipt.Text);
        ipt.Text = "";
        ipt.Focus();
    }

    public void BtnTeam()
    {
        if (IsWithFriend)
            Friends.SendChatInvateTeam(curName);
    }

    public void BtnRmFriend()
    {
        if (!IsWithFriend)
            return;

        // The removal goes to whoever is open when OK is pressed, as a removal notice may have closed the conversation.
        UIMsg.Show(Tools.TranslateFormat("friendrm", curName), () => Friends.SendRmFriend(curName), UIMsg.JustClose);
    }

    protected internal override Widget Build() => Page("menu_friends", Close,
        Row(
            Panel(
                Scroll(Column(
                    (sysItem = new UIFriendsFItem(FriendMgr.SYS_NAME, OnClickFriend)).BuildForSystem(entries),
                    pTransFriend = Column().Spaced(8).FillWidth()).Spaced(8)),
                Button(BtnAddFriend, Tone.Go, Icon("plus", 32), Label("friends_add")).FillWidth())
                .Padded(18).Wide(380).FillHeight(),
            Panel(
                Row(
                    txtCurName = Value().Named("CurName").Font(Theme.HeadingFont).Aligned(Align.Left).High(48).FillWidth(),
                    goFriendTools = Row(
                        Button(BtnTeam, Tone.Plum, Icon("team"), Label("chat_invite")).Small(),
                        Button(BtnRmFriend, Tone.Danger, Icon("trash"), Label("friends_remove")).Small()).Spaced(8)).FillWidth(),
                Well(chatScrollRect = ScrollList(), goEmpty = EmptyNote(txtEmpty = Value(), Rabbit)).Fill(),
                goInput = Row(ipt = ChatInput.NewField().FillWidth(), IconButton("send", BtnSend, Tone.Go, 60).OnKey(Key.Enter))
                    .Spaced(8).FillWidth())
                .Padded(18).Fill())
            .Spaced(18).Fill());

    protected override void OnAwake()
    {
        sysItem.Select();
        foreach (FriendData friend in Friends.friendDatas)
            AddFriend(friend);
        SortFriendItem();
        Friends.SendFriendUpt();
        Listen<ChatData>(GAME_EVENT.CHAT_UPT, OnChatUpt);
        Listen<FriendData, FD_ACT_TYPE>(GAME_EVENT.FRIEND_DATA_UPT, OnFriendDataUpt);
        Listen<string>(GAME_EVENT.CHAT_TIPS_UPT, OnChatTipsUpt);
        Listen(GAME_EVENT.TEAM_UPT, ShowAgain);

        // A team's leader starts battles for all: a member who reads his friends meanwhile is taken into the battle, which
        // the page would otherwise hide, and his keys would go on filling its chat line.
        Listen<bool>(GAME_EVENT.BATTLE_START, _ => Close());
        Friends.HasMsgTip = false;
    }

    protected override void OnClose()
    {
        Friends.HasMsgTip = false;
        CommonFunc.SendMsg(GAME_EVENT.CHAT_ANY_UPT);
    }

    /// <summary>The conversation that a line belongs to.</summary>
    static string PartnerOf(ChatData line)
    {
        if (line.ChatType == CHAT_TYPE.AddFriend)
            return FriendMgr.SYS_NAME;
        return line.FromName == PlayerMgr.instance.selfName ? line.ToName : line.FromName;
    }

    /// <summary>Opens the conversation; the one already open stays as it is, scrolled where the player left it.</summary>
    public void OnClickFriend(string fName)
    {
        Friends.SetChatTip(fName, false);
        if (fName == curName)
            return;

        ShowConversation(fName);
    }

    void ShowConversation(string fName)
    {
        curName = txtCurName.Text = fName;
        goFriendTools.SetActive(IsWithFriend);
        goInput.SetActive(IsWithFriend);
        if (IsWithFriend)
            ipt.Focus();

        List<ChatData> history = IsWithSystem ? Friends.sysChatList : Friends.chatDict.GetValueOrDefault(fName, []);
        txtEmpty.Text = Tools.Translate(IsWithFriend ? "friends_sayhello" : "friends_norequests");
        goEmpty.SetActive(history.Count == 0 && fName != "");
        chatScrollRect.Content.RemoveChildren();
        history.ForEach(AddLine);
        chatScrollRect.ScrollToEnd();
    }

    void AddLine(ChatData line) => chatScrollRect.Content.AddChild(new UIFriendsChatItem(line).Build);

    void OnChatUpt(ChatData line)
    {
        if (PartnerOf(line) != curName)
            return;

        goEmpty.SetActive(false);
        AddLine(line);
        chatScrollRect.ScrollToEnd();
    }

    void OnChatTipsUpt(string name)
    {
        if (name == curName)
            Friends.SetChatTip(name, false);
        (name == FriendMgr.SYS_NAME ? sysItem : ItemOf(name))?.RenderTip();
    }

    void OnFriendDataUpt(FriendData friend, FD_ACT_TYPE act)
    {
        if (act == FD_ACT_TYPE.FdRm)
            OnRmFriend(friend.Name);
        else if (ItemOf(friend.Name) is { } item)
            item.IsOnline = friend.IsOnline;
        else
            AddFriend(friend);
        SortFriendItem();

        // A new friend's request has been answered.
        if (act == FD_ACT_TYPE.FdAdd && IsWithSystem)
            ShowAgain();
    }

    /// <summary>Draws the conversation again, once an offer in it has been taken up.</summary>
    void ShowAgain()
    {
        if (curName != "")
            ShowConversation(curName);
    }

    UIFriendsFItem? ItemOf(string name) => itemList.Find(item => item.Name == name);

    void AddFriend(FriendData friend)
    {
        var item = new UIFriendsFItem(friend.Name, OnClickFriend);
        pTransFriend.AddChild(() => item.Build(entries, friend.IsOnline));
        itemList.Add(item);
    }

    void OnRmFriend(string fName)
    {
        if (ItemOf(fName) is { } item)
        {
            itemList.Remove(item);
            item.Root.DestroyNow();
        }
        if (fName == curName)
            OnClickFriend("");
    }

    void SortFriendItem()
    {
        int place = 0;
        IEnumerable<UIFriendsFItem> sorted =
            itemList.OrderBy(item => !item.IsOnline).ThenBy(item => item.Name, NameCollation.Current);
        foreach (UIFriendsFItem item in sorted)
            item.Root.SiblingIndex = place++;
    }
}
