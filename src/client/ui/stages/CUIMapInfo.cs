using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A dialog about one stage, to play, rate and manage it. It lies hidden until it is given one.</summary>
public sealed class CUIMapInfo : Listener
{
    const float TextWidth = 400;

    static readonly Plate Unmarked = Theme.ButtonOf(Tone.Sky) with { Fill = Color.White, Shade = Theme.Lilac };

    StageListData data = new();
    bool hasStage;
    Image imgStage = null!;
    Label txtId = null!;
    Label txtAuthor = null!;
    Label txtDesc = null!;
    Label txtPerReason = null!;
    Label state = null!;
    Button bgStar = null!;
    Button bgFollow = null!;
    Button bgVoteUp = null!;
    Button bgVoteDown = null!;
    Widget goReason = null!;
    Widget objBtnModify = null!;
    Widget objBtnAdmin = null!;

    public Widget Build() => Modal(Panel(
        Row(
            imgStage = Picture().Sized(288, 180),
            Column(
                Row(Icon("user", 32), txtAuthor = Value().Named("author").Font(27).AtMost(TextWidth - 40, 40)).Spaced(8),
                txtDesc = Value().Paragraph().Sized(TextWidth, 130)).Spaced(8).Aligned(Align.Left)).Spaced(22),
        state = Value().Named("state").Tinted(Theme.Plum).Wrapped().Wide(700),
        goReason = Row(
            txtPerReason = Value().Named("perinfo").WithMarkup().Wrapped().Aligned(Align.Left).Sized(640, 64),
            IconButton("info", BtnBanDesc, Tone.Danger, 48)),
        Row(
            bgVoteUp = Button(BtnVoteUp, Tone.Sky, Icon("like", 34), Value()).AtLeast(130),
            bgVoteDown = Button(BtnVoteDown, Tone.Sky, Icon("dislike", 34), Value()).AtLeast(130),
            bgStar = Button(BtnStar, Tone.Sky, Icon("star", 34), Label("browser_star")),
            bgFollow = Button(BtnFollow, Tone.Sky, Icon("heart", 34), Label("browser_follow"))).Spaced(10),
        Divider(),
        Row(
            objBtnAdmin = Button(BtnCheckDel, Tone.Danger, Icon("shield", 34), Label("review_remove")),
            objBtnModify = Button(BtnModify, Tone.Ember, Icon("edit", 34), Label("browser_edit")),
            Button(BtnJoinOnePlayer, Tone.Go, Icon("play", 34), Label("browser_play")).AtLeast(260).OnKey(Key.Enter)),
        Label("browser_nostars").Named("nostars").Font(Theme.SmallFont).Tinted(Theme.Faint))
        .Titled(txtId = Value()).Holding(CloseButton(BtnClose)))
        .Named("MapInfo").Cover().Carrying(this).Hidden();

    public void Set(StageListData stage)
    {
        (data, hasStage) = (stage, true);
        imgStage.Sprite = Sprite.Load(StageArt.PictureOf(stage));
        txtId.Text = $"{stage.Id}";
        txtAuthor.Text = stage.Author;
        txtDesc.Text = Tools.DescriptionOf(stage);
        state.Text = Tools.GetStageDelReason(stage);
        state.SetActive(state.Text != "");
        txtPerReason.Text = $"<color=red>{Tools.Translate("review_reason")}{Markup.Escape(stage.Perreason)}</color>";
        goReason.SetActive(stage.Perreason != "");
        bgVoteUp.Caption.Text = $"{stage.VoteUpCount}";
        bgVoteDown.Caption.Text = $"{stage.VoteDownCount}";
        Mark(bgStar, stage.IsStar);
        Mark(bgFollow, stage.IsFollow);
        Mark(bgVoteUp, stage.Vote > 0);
        Mark(bgVoteDown, stage.Vote < 0);
        objBtnModify.SetActive(stage.Author == PlayerMgr.instance.selfName);
        objBtnAdmin.SetActive(PlayerMgr.instance.IsAdminCheckStage);
        Node.SetActive(true);
    }

    public void BtnClose() => Node.SetActive(false);

    public void BtnJoinOnePlayer()
    {
        if (!hasStage)
        {
            UITips.ShowTranslate("browser_joinfailed");
            return;
        }

        RoomMgr.instance.Join(data.Id, isOnePlayer: true);
        BtnClose();
    }

    public void BtnModify()
    {
        UIMgr.instance.Open<UISetStageInfo>().SetModify(data);
        BtnClose();
    }

    public void BtnCheckDel() => UIMgr.instance.Open<UICheckDel>().stageId = data.Id;

    public void BtnStar() => StageMgr.instance.SendStageStarRequest(data.Id, !data.IsStar);

    public void BtnFollow() => StageMgr.instance.SendFollowRequest(data.Author, !data.IsFollow, data.Id);

    public void BtnVoteUp() => StageMgr.instance.SendVoteRequest(data.Id, data.Vote > 0 ? 0 : 1);

    public void BtnVoteDown() => StageMgr.instance.SendVoteRequest(data.Id, data.Vote < 0 ? 0 : -1);

    public void BtnBanDesc()
    {
        if (!string.IsNullOrWhiteSpace(data.Perreason))
            UIMsg.Show(data.Perreason);
    }

    protected override void OnCreated() => Listen<StageListData>(GAME_EVENT.STAGE_LIST_ONE_UPT, OnStageUpt);

    static void Mark(Button button, bool isOn)
    {
        button.Background = isOn ? Theme.ButtonOf(Tone.Danger) : Unmarked;
        (button.Caption.Color, button.Caption.Outline) = isOn ? (Color.White, Theme.Ink) : (Theme.Ink, Color.White);
    }

    void OnStageUpt(StageListData stage)
    {
        if (Node.IsActive && stage.Id == data.Id)
            Set(stage);
    }
}
