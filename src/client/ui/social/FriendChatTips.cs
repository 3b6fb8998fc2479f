using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The badge that shows while a private line or a friend request is unread.</summary>
public sealed class FriendChatTips : Listener
{
    public Widget Build() => Badge().Named(nameof(FriendChatTips)).Set(badge => badge.Clicked += BtnOpenFriend).Carrying(this);

    public void BtnOpenFriend() => UIMgr.instance.Open<UIFriends>();

    protected override void OnCreated()
    {
        Listen(GAME_EVENT.CHAT_ANY_UPT, OnChatAnyUpt);
        OnChatAnyUpt();
    }

    void OnChatAnyUpt() => Node.SetActive(FriendMgr.instance.HasMsgTip);
}
