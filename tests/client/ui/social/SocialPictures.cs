/*
 * Sends made-up chat into the client and hands the resulting windows to TestGame.Portray: the
 * friends window in three variants, the chat channel with its report dialogs, and the chat of a
 * battle with its blacklist. The three tests share the lines in Talk but deliver them by different
 * routes: as ChatNotify, as ChatChannelNotify, or as a BATTLE_CHAT event. In every route the lines
 * arrive before the click or call that brings up the chat.
 */
namespace Kavrilo.Client.Tests;

/// <summary>The talk in these pictures holds markup, emoji and lines as long as the server allows.</summary>
public sealed class SocialPictures
{
    const string WideName = "WWWWWWWWWWWWWWWW";

    /// <summary>
    /// The invitation has to stay last, because OpenBattleChat drops the final entry with [..^1]:
    /// it sets no Content, and a battle message carries just a name and a text. The third line
    /// leaves its tags open and comes to 27 + 170 = 197 characters.
    /// </summary>
    static readonly ChatData[] Talk =
    [
        new() { FromName = "Pip", Content = "Anyone up for the dragon? 🐉🔥" },
        new() { FromName = "Mochi", ToName = "Pip", Content = "Give me a minute, 我先換把槍" },
        new() { FromName = "Pip", Content = "<size=200><color=red>HURRY " + new string('A', 170) },
        new() { FromName = WideName, Content = "hello" },
        new() { FromName = "Pip", ChatType = CHAT_TYPE.InviteTeam, IVal = 7 },
    ];

    [Theory]
    [InlineData("talk"), InlineData("requests"), InlineData("none")]
    public void The_friends_are_portrayed(string variant) => TestGame.Portray<UIFriends>(game =>
    {
        game.PretendLogin();
        // "none" skips the notices and shows the window empty; the other variants receive 5 + 2 =
        // 7 of them.
        if (variant != "none")
        {
            ChatData[] notes =
            [
                new() { FromName = "Mochi", ToName = "小籠包", ChatType = CHAT_TYPE.Offline },
                new() { FromName = "<b>Bun</b>", ChatType = CHAT_TYPE.AddFriend },
            ];
            foreach (ChatData line in Talk.Concat(notes))
                game.Receive(PKT_TYPE.ChatNotify, new ChatNotify { Data = line });
        }
        if (variant == "requests")
        {
            game.Host.Size = (1024, 768);
            game.PretendTeam();
        }
        game.Open<UIFriends>();
        if (variant == "talk")
            game.Click("Pip");
    }, variant);

    [Fact]
    public void The_channel_and_its_reports_are_portrayed()
    {
        TestGame.Portray<UIChatChannel>(OpenChannel);
        TestGame.Portray<UIChatReport>(game =>
        {
            OpenChannel(game);
            game.Click("BtnChatReport");
        });
        TestGame.Portray<UIChatReportCheck>(game =>
        {
            game.Open<UIChatReportCheck>();
            // The invitation has no text, so it adds a bare "Pip:" line to the quote.
            string quote = string.Concat(Talk.Select(line => $"{line.FromName}:{line.Content}\n"));
            game.Receive(PKT_TYPE.ChatReportCheckNotify, new ChatReportCheckNotify { Id = "1", To = "Pip", Content = quote });
        });
    }

    [Fact]
    public void The_battles_chat_is_portrayed()
    {
        TestGame.Portray<UIBattle>(OpenBattleChat, "chat");
        TestGame.Portray<UIChatBlack>(game =>
        {
            // The list is static, not part of the game instance, so it can be filled before a
            // window exists.
            UIChatBlack.blackList.Add("Troll");
            OpenBattleChat(game);
            game.Click("OpenChatBlack");
        });
    }

    static void OpenChannel(TestGame game)
    {
        game.PretendLogin();
        foreach (ChatData line in Talk)
            game.Receive(PKT_TYPE.ChatChannelNotify, new ChatChannelNotify { Data = line });
        game.Click("BtnOpenChatChannel");
    }

    static void OpenBattleChat(TestGame game)
    {
        game.StartBattle();
        Tools.SendBattleRoomSysMsg("Pip" + Tools.Translate("joinroom"));
        foreach (ChatData line in Talk[..^1])
        {
            CommonFunc.SendMsg(BATTLE_EVENT.BATTLE_CHAT,
                new BattleChatNotify { SenderName = line.FromName, Content = $"{line.FromName}: {line.Content}" });
        }
        game.Run(3);
        game.Click("BtnChatTxt");
    }
}
