/*
 * Takes a checker through chat reports in a loop. AskForNext locks both buttons and requests a
 * report, OnReport stores and shows the answer, and Judge sends the verdict and asks again. The
 * loop rests when an answer holds no report.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A checker reads the chat reports one by one, and mutes the reported player or lets it pass.</summary>
public sealed class UIChatReportCheck : UIBase
{
    ChatReportCheckNotify data = new();
    ScrollView scroll = null!;
    Label txt = null!;
    Label txtToPlayer = null!;
    Button btnIgnore = null!;
    Button btnBan = null!;

    bool HasReport => data.Id != "";

    public override int getDepth() => 10;

    public void BtnBan() => Judge(isBan: true);

    public void BtnIgnore() => Judge(isBan: false);

    protected internal override Widget Build() => Dialog("menu_checkchat", Close,
        Row(Icon("warning"), txtToPlayer = Value().Font(27).AtMost(640, 40)),
        Well(scroll = Scroll(Column(txt = Value().Font(22).Paragraph().FullSize()))).Padded(16, 12).Sized(760, 380),
        Row(
            btnIgnore = Button(BtnIgnore, Tone.Quiet, Icon("check", 34), Label("chat_ignore")),
            btnBan = Button(BtnBan, Tone.Danger, Icon("block", 34), Label("chat_mute"))));

    protected override void OnAwake()
    {
        Listen<ChatReportCheckNotify>(GAME_EVENT.CHAT_REPORT_CHECK_UPT, OnReport);
        AskForNext();
    }

    void Judge(bool isBan)
    {
        if (!HasReport)
            return;

        RoomMgr.instance.SendChatReportActRequest(data.Id, data.To, isBan);
        AskForNext();
    }

    void AskForNext()
    {
        // Both buttons stay disabled until the next answer, so a second click can't judge the same
        // report again.
        btnIgnore.IsEnabled = btnBan.IsEnabled = false;
        RoomMgr.instance.SendChatReportCheckRequest();
    }

    void OnReport(ChatReportCheckNotify report)
    {
        // Stored first, because HasReport reads data and decides the texts and buttons below.
        // Without a report, a note replaces the content and the buttons stay disabled.
        data = report;
        txt.Text = HasReport ? report.Content : Tools.Translate("chat_noreports");
        txtToPlayer.Text = HasReport ? Tools.Translate("chat_reported") + report.To : "";
        btnIgnore.IsEnabled = btnBan.IsEnabled = HasReport;
        // Starts the checker at the latest lines, since a transcript grows at its end.
        scroll.ScrollToEnd();
    }
}
