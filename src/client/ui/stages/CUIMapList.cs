using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One stage in a list of the browser. It follows the votes on its stage.</summary>
public sealed class CUIMapList(StageListData data, Action<StageListData> onClick) : Listener
{
    static readonly Color[] Medals = [Theme.Star, Theme.Lilac, Theme.Ember];

    // One size for every row, so that a list reads evenly: room for two lines, and an ellipsis after that.
    const float DescFont = 20;

    Image imgStage = null!;
    Image imgStar = null!;
    Label txtId = null!;
    Label txtAuthor = null!;
    Label txtDesc = null!;
    Label txtScore = null!;
    Label txtState = null!;

    /// <param name="place">The stage's place in a ranking, from 1.</param>
    public Widget Build(int? place) => RowButton(OnClick,
        place is { } rank ? Medal(rank) : new Widget().Hidden(),
        imgStage = Picture().Sized(112, 70),
        Column(
            txtDesc = Value().Named("desc").Font(DescFont).Wrapped().Elided().Aligned(Align.Left).High(2.6f * DescFont).FillWidth(),
            Row(txtId = Value().Minor().Tinted(Theme.Plum), Icon("user", 20), txtAuthor = Value().Minor()).Spaced(8))
            .Spaced(0).Aligned(Align.Left).FillWidth(),
        txtState = Value().Named("State").Font(Theme.SmallFont).Outlined().Padded(14, 4).PassThrough(),
        imgStar = Icon("star", 32),
        txtScore = Value().Named("score").Font(22).Tinted(Theme.Night).Aligned(Align.Right).Sized(130, 32))
        .Named($"Stage{data.Id}").Carrying(this);

    public void OnClick() => onClick(data);

    protected override void OnCreated()
    {
        Listen<StageListData>(GAME_EVENT.STAGE_LIST_ONE_UPT, OnStageUpt);
        SetData(data);
    }

    static Label Medal(int place) => place <= Medals.Length
        ? Value($"{place}").Outlined().Backed(new Plate(Medals[place - 1], Plate.Pill, Theme.Ink, 3)).Sized(44, 44).PassThrough()
        : Value($"{place}").Tinted(Theme.Faint).Sized(44, 44);

    void OnStageUpt(StageListData stage)
    {
        if (stage.Id == data.Id)
            SetData(stage);
    }

    void SetData(StageListData stage)
    {
        data = stage;
        imgStage.Sprite = Sprite.Load(StageArt.PictureOf(stage));
        imgStar.SetActive(stage.IsStar);
        txtId.Text = $"{stage.Id}";
        txtAuthor.Text = stage.Author;
        txtDesc.Text = Tools.DescriptionOf(stage);
        txtScore.Text = $"↑{stage.VoteUpCount} ↓{stage.VoteDownCount}";

        bool isRejected = stage.Per < 0;
        txtState.SetActive(isRejected || stage.Per == StageReview.Waiting);
        txtState.Text = Tools.Translate(isRejected ? "review_rejected" : "review_waiting");
        txtState.Background = new Plate(isRejected ? Theme.Danger : Theme.Ember, Plate.Pill, Theme.Ink, 3);
    }
}
