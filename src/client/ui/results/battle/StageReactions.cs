/*
 * Lets a player star, vote on, follow or report the published stage he has just played. Init
 * stores the room and draws the buttons, and a click sends the change that the stored stage calls
 * for. The lights change when STAGE_LIST_ONE_UPT brings a fresh copy to OnRenderSNSBtn, which
 * stores it for the next click to start from.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>What a player can say of the published stage just played. Only the server's answer lights a button.</summary>
sealed class StageReactions : Listener
{
    BattleRoomInfoNotify room = new();
    Button bgStar = null!;
    Button bgVoteUp = null!;
    Button bgVoteDown = null!;
    Button bgFollow = null!;
    /// <summary>
    /// Set with the first report and not cleared by Init, so later clicks do nothing.
    /// </summary>
    bool hasJubao;

    StageListData Stage => room.StageListData;

    public Widget Build() => Row(
        bgStar = Reaction(BtnStar, "heart", "result_star"),
        bgVoteUp = Reaction(BtnVoteUp, "like", "result_voteup").Named("BtnUpVote"),
        bgVoteDown = Reaction(BtnVoteDown, "dislike", "result_votedown").Named("BtnDownVote"),
        bgFollow = Reaction(BtnFollow, "user", "result_follow"),
        Reaction(BtnJubao, "warning", "result_report")).Spaced(8).Carrying(this).Hidden();

    /// <summary>Stays hidden for a stage that is built in, such as a boss's: the server keeps no record of those.</summary>
    public void Init(BattleRoomInfoNotify played, bool canOnlyReport)
    {
        room = played;
        // A null id compares as false, so the row is also hidden when there is no stage.
        Node.SetActive(room.StageListData?.Id >= StageIds.FirstPublished);
        foreach (Button button in new[] { bgStar, bgVoteUp, bgVoteDown, bgFollow })
            button.SetActive(!canOnlyReport);
        OnRenderSNSBtn(room.StageListData);
    }

    protected override void OnCreated() => Listen<StageListData?>(GAME_EVENT.STAGE_LIST_ONE_UPT, OnRenderSNSBtn);

    static Button Reaction(Action onClick, string icon, string key) =>
        Button(onClick, Tone.Quiet, Icon(icon), Label(key)).Small().Wide(138).Padded(new Insets(8, 0, 8, 5));

    static void Light(Button button, bool isOn)
    {
        Plate tone = Theme.ButtonOf(isOn ? Tone.Danger : Tone.Quiet);
        // Replaces the two colours and keeps the rest of the plate. The button must already have a
        // background.
        button.Background = button.Background!.Value with { Fill = tone.Fill, Shade = tone.Shade };
    }

    void OnRenderSNSBtn(StageListData? fresh)
    {
        // The event can concern another stage, whose state must not light these buttons.
        if (fresh is null || fresh.Id != room.StageListData?.Id)
            return;

        room.StageListData = fresh;
        Light(bgStar, fresh.IsStar);
        Light(bgVoteUp, fresh.Vote >= 1);
        Light(bgVoteDown, fresh.Vote < 0);
        Light(bgFollow, fresh.IsFollow);
    }

    void BtnStar() => StageMgr.instance.SendStageStarRequest(Stage.Id, !Stage.IsStar);

    /// <summary>
    /// A second click takes the vote back: from -1 or 0 it sends 1, from 1 it sends 0.
    /// </summary>
    void BtnVoteUp() => StageMgr.instance.SendVoteRequest(Stage.Id, Stage.Vote < 1 ? 1 : 0);

    /// <summary>
    /// The mirror of the vote above: from 0 or 1 it sends -1, from -1 it sends 0.
    /// </summary>
    void BtnVoteDown() => StageMgr.instance.SendVoteRequest(Stage.Id, Stage.Vote >= 0 ? -1 : 0);

    void BtnFollow() => StageMgr.instance.SendFollowRequest(Stage.Author, !Stage.IsFollow, Stage.Id);

    void BtnJubao()
    {
        if (!hasJubao)
            UIMsg.ShowTranslate("jubao", Report, UIMsg.JustClose);
    }

    void Report()
    {
        hasJubao = true;
        StageMgr.instance.SendStageJubaoRequest(Stage.Id);
        UITips.ShowTranslate("jubaook");
    }
}
