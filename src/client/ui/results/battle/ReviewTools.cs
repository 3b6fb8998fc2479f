/*
 * Gives a reviewer the means to grade, reject or remove the stage just played, or to go on to the
 * next. Init stores the room and decides whether the tools appear. Grades and rejections go
 * through Judge, while removal opens a screen of its own. When the check is confirmed by event,
 * the grading part disappears and the buttons for details and the next stage remain.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A reviewer's verdict on the published stage that he has just played.</summary>
sealed class ReviewTools : Listener
{
    /// <summary>
    /// Sent in the same argument as a grade, and told apart by lying outside 1 to 4.
    /// </summary>
    const int Rejected = -1;
    const int BestGrade = 4;
    const float DoneTipSeconds = 10;

    BattleRoomInfoNotify room = new();
    Widget checkView = null!;
    Label txtPer = null!;

    public Widget Build(CUIMapInfo details) => Column(
        checkView = Column(
            Row(Label("result_grade").Tinted(Color.White), txtPer = Value().Named("Per").Tinted(Theme.Star)),
            Row([.. Enumerable.Range(1, BestGrade).Select(GradeButton)]).Spaced(6),
            Row(
                Button("result_reject", BtnCheckLow, Tone.Ember).Small().FillWidth(),
                Button("result_remove", BtnCheckDel, Tone.Danger).Small().FillWidth()).Spaced(6).FillWidth())
            .Named("CheckView").Spaced(6).FillWidth(),
        Row(
            Button("result_details", () => details.Set(room.StageListData), Tone.Plum).Named("BtnAdmin").Small(),
            Button("result_reviewnext", BtnCheckNext).Small()).Spaced(6))
        .Spaced(6).Backed(Theme.Glass).Padded(14).Carrying(this).Hidden();

    public void Init(BattleRoomInfoNotify played)
    {
        room = played;
        // A missing stage makes the comparison false, so the tools stay hidden. The click handlers
        // rely on this, as they read the stage's id without a check of their own.
        Node.SetActive(PlayerMgr.instance.IsAdminCheckStage && room.StageListData?.Id >= StageIds.FirstPublished);
        txtPer.Text = $"{room.StageListData?.Per}";
    }

    protected override void OnCreated() => Listen<int>(GAME_EVENT.STAGE_CHECK_OK, OnStageCheckOk);

    static void BtnCheckNext() => RoomMgr.instance.JoinCheck(RoomMgr.instance.lastCheckRule);

    Button GradeButton(int grade) =>
        Button(() => Judge(grade, ""), Tone.Go, Value($"{grade}")).Named($"BtnCheck{grade}").Small().AtLeast(60);

    /// <summary>
    /// A rejection carries the typed reason, whereas a grade is sent with an empty one.
    /// </summary>
    void BtnCheckLow() => UIMsgIpt.Show(
        Tools.Translate("result_askreason"), reason => Judge(Rejected, reason), type: ContentType.Standard, isMultiLine: true);

    void BtnCheckDel() => UIMgr.instance.Open<UICheckDel>().stageId = room.StageListData.Id;

    void Judge(int per, string reason) => StageMgr.instance.SendStageCheckRequestPer(room.StageListData.Id, per, reason);

    void OnStageCheckOk(int stageId)
    {
        UITips.Show(Tools.TranslateFormat("result_reviewed", stageId), showTime: DoneTipSeconds);
        checkView.SetActive(false);
    }
}
