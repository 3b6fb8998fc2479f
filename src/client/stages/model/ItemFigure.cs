using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>Draws an item in the editor, with its settings on labels: pulsing and framed while selected, faint while hidden.</summary>
sealed class ItemFigure : Renderer
{
    const float HiddenAlpha = 0.3f;
    const float FrameMargin = 0.09f;
    const float LabelDepth = -9;
    const float LabelLift = 0.28f;

    /// <summary>How far art and labels may reach beyond the outline.</summary>
    const float Overhang = 1.5f;

    static readonly Vec2 SignMargins = new(0.6f, 0.4f);
    static readonly ScenePainter painter = new();
    static readonly SKPaint faint = new() { Color = Color.White.WithAlpha(HiddenAlpha) };
    static readonly SKPaint tint = new() { BlendMode = SKBlendMode.Modulate };
    static readonly SKPaint pen = new() { IsAntialias = true, IsStroke = true };

    readonly MapItemMono item;
    readonly Node picture;
    readonly WorldText txt;
    Node? art;

    public ItemFigure(MapItemMono item)
    {
        this.item = item;

        // Drawn from here rather than by the camera, so that all its parts fade and blush as one.
        picture = new Node("picture", item.Node) { IsHiddenFromCameras = true };
        txt = picture.AddChild("txt", new WorldText { FontSize = 36, Outline = Theme.Ink, OutlineWidth = Theme.OutlineWidth });
        item.Changed += DropArt;
    }

    /// <summary>What the item covers around its position.</summary>
    public RectF Extent { get; private set; }

    public override RectF? Bounds => Around(Overhang);

    string Caption => item.type switch
    {
        MapItemType.Point => $"{item.Point}",
        MapItemType.BirthLuandouPoint => "B",
        MapItemType.TriggerAuto => $"{Seconds(MapItemMono.DelaySlot)}/{Seconds(MapItemMono.StepSlot)}",
        MapItemType.TriggerRotateStone => Tools.Translate(item.GetIVal(MapItemMono.ClockwiseSlot) > 0 ? "editor_mark_cw" : "editor_mark_ccw"),
        MapItemType.TriggerCount when item.GetIVal(MapItemMono.InvertedSlot) == 1 => Tools.Translate("editor_mark_inverted"),
        MapItemType.Board => Tools.Translate(item.GetIVal(MapItemMono.CoveredSlot) != 0 ? "editor_mark_covered" : "editor_mark_shown"),
        _ => "",
    };

    /// <summary>The extent with a margin on every side.</summary>
    public RectF Around(float margin) => RectF.Around(Extent.Center, Extent.Size + new Vec2(2 * margin));

    public override void Draw(SKCanvas canvas)
    {
        if (item is { IsShown: true, isSelect: false })
        {
            painter.DrawTree(canvas, picture);
            return;
        }

        canvas.SaveLayer(Bounds!.Value, item.IsShown ? null : faint);
        painter.DrawTree(canvas, picture);
        if (item.isSelect)
        {
            tint.Color = item.SelectionTint;
            canvas.DrawPaint(tint);
            DrawFrame(canvas, Theme.Ink, 0.11f);
            DrawFrame(canvas, Theme.Star, 0.055f);
        }

        canvas.Restore();
    }

    // Once for all of a frame's changes.
    protected override void OnLateFrame()
    {
        if (art is not null)
            return;
        art = SceneTree.Build(() => ItemArt.Of(item), picture);
        Vec2 words = item.type == MapItemType.Board ? art.GetInChildren<WorldText>()!.Size + SignMargins : Vec2.Zero;
        Extent = ItemArt.ExtentOf(Vec2.Max(item.Size, words));
        txt.Text = Caption;
        txt.Node.At(0, Extent.YMax + LabelLift, LabelDepth);
    }

    void DropArt()
    {
        art?.DestroyNow();
        art = null;
    }

    void DrawFrame(SKCanvas canvas, Color color, float width)
    {
        pen.Color = color;
        pen.StrokeWidth = width;
        canvas.DrawRoundRect(Around(FrameMargin), FrameMargin, FrameMargin, pen);
    }

    int Seconds(int slot) => Math.Clamp(item.GetIVal(slot), 0, MapItemMono.MaxTimerSeconds);
}
