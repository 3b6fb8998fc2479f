using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The scrolling track of the reward road, with a point for each step.</summary>
sealed class CUIRoadProcess(CUIRoadExp exp) : Listener
{
    const float POINT_STEP = 200;
    const float EndRoom = 300;
    const float TrackHeight = 32;
    const float Easing = 0.3f;

    /// <summary>How many further points come into view with the first that has something to claim.</summary>
    const int LookAhead = 3;

    ScrollView view = null!;
    Widget bg = null!;
    Widget fg = null!;
    Widget jiantou = null!;
    Widget pPoint = null!;
    bool isInit;

    public Widget Build() => view = Scroll(
        Overlay(
            bg = Track(Theme.Night),
            fg = Track(Theme.Ember).Holding(jiantou = Picture("award/arrow").Sized(60, 60).Pin(Align.Right, Align.Center)),
            pPoint = Layer("Points")),
        horizontal: true).Carrying(this);

    protected override void OnStart()
    {
        Listen(GAME_EVENT.ROAD_EXP_UPT, Upt);
        Listen(GAME_EVENT.ROAD_AWARD_LIST_UPT, Upt);
        Upt();
    }

    static Widget Track(Color color) =>
        new Widget().Backed(new Plate(color, Plate.Pill, Theme.Ink, 4)).Sized(0, TrackHeight).Pin(Align.Left).PassThrough();

    void Upt()
    {
        IReadOnlyList<RoadTplt> steps = TpltMgr.instance.GetRoadTpltCurVer();
        var progress = RoadProgress.Of(RoadMgr.instance.RoadExp);
        exp.Set(progress);
        bg.Width = POINT_STEP * steps.Count;
        view.Content.Width = EndRoom + bg.Width;
        fg.Width = progress.Next is null ? bg.Width : POINT_STEP * (progress.StepsReached + 0.5f);
        jiantou.SetActive(progress.Next is not null);

        pPoint.RemoveChildren();
        int target = progress.StepsReached;
        for (int i = 0; i < steps.Count; i++)
        {
            var point = new CUIRoadPoint(steps[i]);
            pPoint.AddChild(point.Build).Pin(Align.Left, Align.Center, POINT_STEP * (i + 1));
            if (point.isAward)
                target = Math.Min(target, i + LookAhead);
        }
        MoveTo(target);
    }

    void MoveTo(int point)
    {
        view.Arrange();
        float offset = Math.Clamp(EndRoom + POINT_STEP * point - view.Width, 0, view.MaxOffset);
        StopRoutines();
        if (isInit)
            StartRoutine(MoveToAnima(offset));
        else
            view.Offset = offset;
        isInit = true;
    }

    IEnumerable<Wait> MoveToAnima(float offset)
    {
        // Eased apart from the view's own offset, so that a drag or a resize cannot keep the move from ending. The first
        // step is taken at once, as the track is rebuilt.
        for (float now = view.Offset + (offset - view.Offset) * Easing; Math.Abs(offset - now) >= 1; now += (offset - now) * Easing)
        {
            view.Offset = now;
            yield return Wait.Frame;
        }
        view.Offset = offset;
    }
}
