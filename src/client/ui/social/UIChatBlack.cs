using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Blocks and unblocks players in the battle chat.</summary>
public sealed class UIChatBlack() : SpeakerPicker("chat_block", "chat_blockhint")
{
    /// <summary>The blocked players, oldest first. The server knows nothing of them, and they are forgotten at exit.</summary>
    public static List<string> blackList { get; } = [];

    string chatContent = "";

    public void Set(ChatTranscript chat)
    {
        chatContent = chat.Text;
        List(blackList.Union(chat.Speakers), name => new CUIChatBlack(name, this).Build());
    }

    sealed class CUIChatBlack(string playerName, UIChatBlack screen)
    {
        readonly Label txtName = Value().Aligned(Align.Left).High(36).FillWidth();
        readonly Image imgBlock = Icon("block", 34);

        bool IsBlocked => blackList.Contains(playerName);

        public Widget Build()
        {
            Render();
            return RowButton(Click, Avatar(playerName), txtName, imgBlock);
        }

        /// <summary>Until the view has shown some chat, nobody in it is blocked or unblocked.</summary>
        void Click()
        {
            if (screen.IsClose || screen.chatContent.Length == 0)
                return;
            UIMsg.Show(Tools.TranslateFormat(IsBlocked ? "unbanplayer" : "banplayer", playerName), Flip, UIMsg.JustClose);
        }

        void Flip()
        {
            if (!blackList.Remove(playerName))
                blackList.Add(playerName);
            UITips.Show(Tools.TranslateFormat(IsBlocked ? "banplayerok" : "unbanplayerok", playerName));
            Render();
        }

        void Render()
        {
            txtName.Text = playerName + (IsBlocked ? Tools.Translate("ban") : "");
            (imgBlock.IsGray, imgBlock.Opacity) = IsBlocked ? (false, 1) : (true, 0.4f);
        }
    }
}
