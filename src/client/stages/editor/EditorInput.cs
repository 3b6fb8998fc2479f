namespace Kavrilo.Client;

/// <summary>Turns presses and drags on the stage into picking, moving, panning and painting.</summary>
sealed class EditorInput(UIMapEditor editor) : Behaviour
{
    /// <summary>A press this many units beside an item still hits it.</summary>
    const float Leeway = 0.1f;

    /// <summary>A press that began on the stage, not on a widget, is still held.</summary>
    bool starMove;

    /// <summary>Where the dragged items lay when the press began, for a drag that ends over the tools.</summary>
    readonly List<(MapItemMono Item, Vec2 Position)> grabbed = [];

    protected override void OnFrame()
    {
        HandleMouse();
        ReadOnlySpan<Touch> touches = Input.Touches;
        if (editor.Brush.IsInHand)
        {
            // The brush follows every held pointer that is off the tools, wherever it went down: a stroke may begin on the tray.
            starMove = false;
            editor.Brush.TileUpt(touches);
            return;
        }

        if (touches.IsEmpty)
            starMove = false;
        else if (touches[0].Phase == TouchPhase.Began)
            Press(touches[0].Position);
        if (!starMove)
            return;

        // The press ends the drag in the frame that it is let go, and a move that comes with the release is not taken.
        if (!touches[0].IsOver)
        {
            if (editor.CuiLayer.state != CUILayer.STATE.SELECT_RANGE)
                Drag(touches);
            return;
        }

        starMove = false;
        if (Canvas.IsOverWidget(touches[0].Position))
            PutBack();
    }

    /// <summary>
    /// An item let go over the tools would lie where no press can reach it, and the start could then be lost for good: the
    /// drag is undone.
    /// </summary>
    void PutBack()
    {
        foreach ((MapItemMono item, Vec2 position) in grabbed)
        {
            if (!item.IsDestroyed)
                item.Position = position;
        }

        grabbed.Clear();
    }

    protected override void OnDisabled() => starMove = false;

    /// <summary>The wheel and the other buttons move the view whatever the mode.</summary>
    void HandleMouse()
    {
        if (Canvas.IsOverWidget(Input.MousePosition))
            return;
        editor.View.Zoom(Input.Wheel.Y);
        if (Input.IsDown(MouseButton.Right) || Input.IsDown(MouseButton.Middle))
            editor.View.Pan(Input.MouseDelta / EditorView.Camera.PixelsPerUnit);
    }

    void Press(Vec2 screenPoint)
    {
        starMove = !Canvas.IsOverWidget(screenPoint);
        if (!starMove)
            return;

        if (ItemAt(editor.View.ToStage(screenPoint)) is { } item)
        {
            if (editor.CuiLayer.state == CUILayer.STATE.ADD)
                editor.CuiLayer.AddMapItem2Curlayer(item, ignoreRemove: false);
            else if (editor.CuiLayer.state == CUILayer.STATE.NONE)
                editor.Selection.Set([item]);
        }

        grabbed.Clear();
        editor.Selection.ForEach(selected =>
        {
            selected.Grab();
            grabbed.Add((selected, selected.Position));
        });
    }

    void Drag(ReadOnlySpan<Touch> touches)
    {
        Vec2 delta = Vec2.Zero;
        foreach (Touch touch in touches)
            delta += touch.Delta / EditorView.Camera.PixelsPerUnit;

        IReadOnlyList<MapItemMono> items = editor.Selection.Items;
        if (editor.CuiLayer.state == CUILayer.STATE.ADD || items.Count == 0)
        {
            editor.View.Pan(delta);
            return;
        }

        for (int i = 0; i < items.Count; i++)
            items[i].Drag(delta, editor.isDuiqi);
    }

    /// <summary>Where items overlap: the smallest, which could not be reached otherwise, and then the newest.</summary>
    MapItemMono? ItemAt(Vec2 point) => editor.Stage.Items.Reverse()
        .Where(item => item.IsShown && item.Node.Get<ItemFigure>()!.Around(Leeway).Contains(point - item.Position))
        .MinBy(item => item.Size.X * item.Size.Y);
}
