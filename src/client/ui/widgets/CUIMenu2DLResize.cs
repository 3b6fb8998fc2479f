namespace Kavrilo.Client;

/// <summary>Fits a bar of five menu buttons, and the editor's button beside it, to the window.</summary>
/// <param name="rtFrame">Fills its parent's width.</param>
/// <param name="ival1">The width kept free at the grid's side.</param>
public sealed class CUIMenu2DLResize(Widget rtFrame, Widget grid, int ival1, Widget rtBtnEditor) : Behaviour
{
    const int Columns = 5;
    const float CellHeight = 53;
    const float FrameHeight = 170;
    const float FrameRightMargin = 540;
    const float EditorButtonGap = 32;

    Vec2 screenSize;
    bool needResize;

    protected override void OnFrame()
    {
        Resize();
        Check();
    }

    void Check() => needResize |= Display.Size != screenSize;

    void Resize()
    {
        if (!needResize)
            return;

        needResize = false;
        screenSize = Display.Size;
        rtFrame.Margin = rtFrame.Margin with { Right = FrameRightMargin };
        rtFrame.Height = FrameHeight;
        rtFrame.Arrange();
        float width = rtFrame.Width - ival1;
        grid.Layout = new GridLayout(Columns) { CellSize = new(width / Columns, CellHeight), Align = grid.Layout.Align };
        rtBtnEditor.AnchoredPosition = new(width + EditorButtonGap, -CellHeight / 2);
    }
}
