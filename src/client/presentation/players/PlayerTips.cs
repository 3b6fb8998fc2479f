namespace Kavrilo.Client;

/// <summary>What the attack button would do here, written over the player, and the progress of a long press.</summary>
sealed class PlayerTips
{
    const float Height = 1.65f;

    /// <summary>Kept free between a tip and the edge of the view, in world units.</summary>
    const float ViewMargin = 0.2f;

    /// <summary>Between tips stacked above one another, in world units.</summary>
    const float TipGap = 0.04f;

    static readonly List<RectF> shown = [];
    static readonly List<string> shownTexts = [];
    static readonly List<IAtkAction?> shownActions = [];
    static int shownFrame = -1;

    readonly Node display;
    readonly Node tipsFrame;
    readonly WorldText txtTips;
    readonly SpriteRenderer spAtkProcess;
    int shakeCoroutineId = -1;

    public PlayerTips(Node display)
    {
        this.display = display;
        var text = new WorldText { FontSize = 27, Outline = Theme.Ink, OutlineWidth = Theme.OutlineWidth, Align = Align.Bottom };
        tipsFrame = new Node("tipsFrame", display).At(0, Height, Depths.Effects);
        txtTips = tipsFrame.AddChild("tips", text);
        spAtkProcess = display.AddSprite("aim/hold", 0.65f, 0.95f, Depths.Effects);
    }

    public void Render(PlayerInfoComponent info)
    {
        // A story speaks for itself, so no tip of what a press would do shows over it.
        txtTips.Text = info.entity.Battle.IsInStory ? "" : info.iAtkAction?.GetTips(info) ?? "";
        KeepInView();
        NoteWhereShown(info.iAtkAction);
        spAtkProcess.Color = Color.White.WithAlpha((float)info.iAtkActionProcess / PlayerInfoComponent.IATK_ACTION_PROCESS_MAX);
        if (info.renderShakeTips)
            Shake();
        info.renderShakeTips = false;
    }

    /// <summary>A player at a door by the edge of the room would have half his tip outside the window.</summary>
    void KeepInView()
    {
        float offset = 0;
        if (txtTips.Text != "" && CameraUpt.instance is { } rig)
        {
            RectF view = rig.c.View;
            float half = Math.Min(txtTips.Size.X / 2 + ViewMargin, view.Width / 2);
            float x = display.Position.X;
            offset = Math.Clamp(x, view.X + half, view.XMax - half) - x;
        }
        tipsFrame.LocalPosition = tipsFrame.LocalPosition with { X = offset, Y = Height };
    }

    /// <summary>
    /// Where in the world the tips of this frame are written, so that the players' names keep off them: a teammate's name
    /// across a door's tip would make both unreadable. Players who stand together at one door share one tip, written once,
    /// however they stand there (one on the other's head has his own name between the two); a different tip that would fall
    /// on one already written is lifted above it.
    /// </summary>
    public static IReadOnlyList<RectF> Shown => shownFrame == Time.Frame ? shown : [];

    void NoteWhereShown(IAtkAction? action)
    {
        if (shownFrame != Time.Frame)
        {
            shown.Clear();
            shownTexts.Clear();
            shownActions.Clear();
            shownFrame = Time.Frame;
        }
        if (txtTips.Text == "" || !display.IsActive)
            return;
        for (int i = 0; i < shown.Count; i++)
        {
            if (action is not null && ReferenceEquals(shownActions[i], action) && shownTexts[i] == txtTips.Text)
            {
                txtTips.Text = "";
                return;
            }
        }

        Vec2 foot = tipsFrame.Position.XY;
        Vec2 size = txtTips.Size;
        RectF rect = RectF.Between(foot - new Vec2(size.X / 2, 0), foot + new Vec2(size.X / 2, size.Y));
        for (int lifts = 0; lifts < shown.Count && FirstOverlapped(rect) is { } below; lifts++)
        {
            if (shownTexts[below] == txtTips.Text)
            {
                txtTips.Text = "";
                return;
            }

            float lift = shown[below].YMax + TipGap - rect.Y;
            tipsFrame.LocalPosition += new Vec3(0, lift, 0);
            rect = rect with { Y = rect.Y + lift };
        }
        shown.Add(rect);
        shownTexts.Add(txtTips.Text);
        shownActions.Add(action);
    }

    /// <summary>The first tip written this frame that this one would fall on; the same words just above or below read as twice.</summary>
    int? FirstOverlapped(RectF rect)
    {
        RectF near = rect with { Y = rect.Y - rect.Height, Height = 3 * rect.Height };
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].Overlaps(shownTexts[i] == txtTips.Text ? near : rect))
                return i;
        }
        return null;
    }

    void Shake()
    {
        MyCoroutine.StopContinueCoroutineById(shakeCoroutineId);
        shakeCoroutineId = MyCoroutine.StartContinueCoroutine(txtTips.Node,
            Tools.ShakeRoutine(magnitude: 0.05f, speed: 100, duration: 0.1f, () => 0, MoveTo, OnComplete: () => MoveTo(0)));
    }

    void MoveTo(float x) => txtTips.Node.LocalPosition = txtTips.Node.LocalPosition with { X = x };
}
