using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>
/// A rectangle dragged over the stage, which catches every shown item that has a corner in it. Every press begins one,
/// wherever it is, and every release ends it with a result, empty or not.
/// </summary>
sealed class SelectObjects : Renderer
{
    const int InFrontOfItems = 10;

    static readonly SKPaint fill = new() { Color = Color.Red.WithAlpha(0.1f) };
    static readonly SKPaint edge = new() { Color = Color.Red, IsStroke = true, IsAntialias = true, StrokeWidth = 0.04f };

    readonly UIMapEditor editor;
    readonly Action<IReadOnlyList<MapItemMono>> onResult;

    /// <summary>Where on the stage the press began, while it lasts.</summary>
    Vec2? start;
    RectF range;

    public SelectObjects(UIMapEditor editor, Action<IReadOnlyList<MapItemMono>> onResult)
    {
        (this.editor, this.onResult) = (editor, onResult);
        SortingOrder = InFrontOfItems;
    }

    public override void Draw(SKCanvas canvas)
    {
        if (start is null)
            return;
        canvas.DrawRect(range, fill);
        canvas.DrawRect(range, edge);
    }

    protected override void OnFrame()
    {
        if (Input.Touches is not [var touch, ..])
            return;
        Vec2 point = editor.View.ToStage(touch.Position);
        if (touch.Phase == TouchPhase.Began)
            start = point;
        if (start is not { } corner)
            return;

        range = RectF.Between(corner, point);
        if (touch.IsOver)
            checkSelection();
    }

    protected override void OnDisabled() => start = null;

    void checkSelection()
    {
        start = null;
        List<MapItemMono> result = [.. editor.Stage.Items.Where(IsCaught)];
        foreach (MapItemMono item in result)
            Log.Write(new(LogLevel.Plain, "+++" + item.Node.Name));
        onResult(result);
    }

    bool IsCaught(MapItemMono item) => item.IsShown && item.Outline.Any(corner => range.Contains(item.Position + corner));
}
