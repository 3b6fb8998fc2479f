using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Reports one of a chat view's speakers, with all that the view shows as evidence.</summary>
public sealed class UIChatReport() : SpeakerPicker("chat_report", "chat_reporthint")
{
    public void Set(ChatTranscript chat)
    {
        string chatContent = chat.Text;
        List(chat.Speakers, name =>
            RowButton(() => Report(name, chatContent), Avatar(name), Value(name), Spacer(), Icon("warning", 34)));
    }

    void Report(string playerName, string chatContent)
    {
        RoomMgr.instance.SendChatReport(playerName, chatContent);
        Close();
    }
}
