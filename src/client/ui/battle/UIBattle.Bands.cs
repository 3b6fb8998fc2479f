namespace Kavrilo.Client;

// Without touch the HUD keeps to a band at the top and one at the bottom, which the view of the battle leaves to it: vitals,
// stars, clock, boss bar, title and minimap above; the key hint at the left below, and the skill, chat and exit buttons at the
// right below, smaller than for a finger. The first touch brings back the layout of the touch controls.
public sealed partial class UIBattle
{
    /// <summary>The height of the band at the bottom, in canvas units; the controls there are centred in it.</summary>
    const float BottomBand = 72;

    const float BandSkillSize = 60;
    const float BandSideSize = 50;
    const float BandGap = 12;

    /// <summary>The minimap is shrunk to this height, so that it stays within the top band.</summary>
    const float BandMapHeight = 82;

    bool? isBanded;
    float sideClearance;

    /// <summary>The controls of the bottom band, from the right: found once, as a lookup by type costs a closure.</summary>
    Widget[] bandControls = [];

    /// <summary>How far below the top the exit hangs in the layout of the touch controls, under the author's line.</summary>
    float touchExitY;

    /// <summary>Puts the controls where the current way of playing wants them; called every frame, before they are measured.</summary>
    void ArrangeControls(bool isTouched)
    {
        if (isTouched)
        {
            if (isBanded != false)
            {
                UseTouchLayout();
                go.Arrange();
            }

            isBanded = false;
            return;
        }

        isBanded = true;
        if (bandControls.Length == 0)
            bandControls = [controls[BTN_TYPE.ITEM], controls[BTN_TYPE.CHAT_TXT], controls[BTN_TYPE.CHAT]];

        // First, as it would take the side buttons back to the touch layout.
        controls.KeepSideButtonsClear(0);
        Dock(bandControls[0], BandSkillSize, -Edge - BandSkillSize / 2);
        float x = -Edge - BandSkillSize - BandGap - BandSideSize / 2;
        for (int i = 1; i < bandControls.Length; i++)
        {
            Dock(bandControls[i], BandSideSize, x);
            if (bandControls[i].IsActive)
                x -= BandSideSize + BandGap;
        }

        float exitX = x + BandSideSize / 2;
        DockExit(goBtnExit, exitX);
        DockExit(goBtnExitGuide, exitX);

        float mapHeight = goMiniMap.Height;
        goMiniMap.LocalScale = new(mapHeight > BandMapHeight ? BandMapHeight / mapHeight : 1);
        float besideAuthor = txtAuthor.IsActive ? txtAuthor.Width + BandGap : 0;
        goMiniMap.AnchoredPosition = new(-Edge - besideAuthor, -6);

        // They are measured next, before the canvas arranges itself again.
        go.Arrange();
    }

    /// <summary>
    /// Gives a control the size and the place that it has in the bottom band, by scaling it about its middle. One that has
    /// never been shown is left alone, so that it first takes its place in the layout of the touch controls.
    /// </summary>
    static void Dock(Widget control, float size, float x)
    {
        if (control.Get<CUIApplyResize>() is not { IsReady: true })
            return;
        control.LocalScale = new(control.Width > 0 ? size / control.Width : 1);
        (control.Anchor, control.Pivot) = (Align.BottomRight.Fraction(), Align.Center.Fraction());
        control.AnchoredPosition = new(x, BottomBand / 2);
    }

    static void DockExit(Button exit, float x)
    {
        (exit.Anchor, exit.Pivot) = (Align.BottomRight.Fraction(), Align.Right.Fraction());
        exit.AnchoredPosition = new(x, BottomBand / 2);
    }

    void UseTouchLayout()
    {
        foreach (Control control in controls.Controls)
        {
            if (control.Widget.Get<CUIApplyResize>() is not { IsReady: true } resize)
                continue;
            control.Widget.LocalScale = Vec2.One;
            control.Widget.Anchor = resize.Anchor;
            resize.Apply();
        }

        controls.KeepSideButtonsClear(sideClearance);
        foreach (Button exit in (ReadOnlySpan<Button>)[goBtnExit, goBtnExitGuide])
        {
            (exit.Anchor, exit.Pivot) = (Align.TopRight.Fraction(), CornerPivot);
            exit.AnchoredPosition = new(-Edge, exit == goBtnExit ? touchExitY : 0);
        }

        goMiniMap.LocalScale = Vec2.One;
        goMiniMap.AnchoredPosition = new(-Edge, MiniMapY);
    }
}
