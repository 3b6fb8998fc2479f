namespace Kavrilo.Engine;

/// <summary>Shows the world around its node, on the display or in a texture.</summary>
public sealed class Camera : Behaviour, IDisplayLayer
{
    readonly ScenePainter painter = new();

    /// <summary>Half the height of the view, in world units.</summary>
    public float HalfHeight { get; set; } = 6;

    /// <summary>
    /// The part of the display or texture that the view fills, in fractions from its bottom left. It may overhang.
    /// </summary>
    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    public Color Background { get; set; } = Color.Clear;

    public int Order { get; set; }

    /// <summary>Where the picture goes in place of the display.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>The viewport in pixels.</summary>
    public RectF PixelRect
    {
        get
        {
            Vec2 size = TargetSize;
            return new(Viewport.X * size.X, Viewport.Y * size.Y, Viewport.Width * size.X, Viewport.Height * size.Y);
        }
    }

    public float PixelsPerUnit => PixelRect.Height / (2 * HalfHeight);

    /// <summary>The part of the world in the viewport.</summary>
    public RectF View => RectF.Around(Node.Position.XY, PixelRect.Size / PixelsPerUnit);

    Vec2 TargetSize => Target is null ? Display.Size : new(Target.Width, Target.Height);

    public Vec2 ScreenToWorld(Vec2 screenPoint) => Node.Position.XY + (screenPoint - PixelRect.Center) / PixelsPerUnit;

    public Vec2 WorldToScreen(Vec2 worldPoint) => PixelRect.Center + (worldPoint - Node.Position.XY) * PixelsPerUnit;

    void IDisplayLayer.Draw(SKCanvas display)
    {
        SKCanvas canvas = Target?.Begin(display) ?? display;
        int saved = canvas.Save();
        canvas.Translate(0, TargetSize.Y);
        canvas.Scale(1, -1);
        RectF pixels = PixelRect;
        canvas.ClipRect(pixels);
        if (Background.A > 0)
            canvas.DrawColor(Background, SKBlendMode.Src);

        Vec2 origin = WorldToScreen(Vec2.Zero);
        canvas.Translate(origin.X, origin.Y);
        canvas.Scale(PixelsPerUnit);
        painter.DrawWorld(canvas, View);
        canvas.RestoreToCount(saved);
    }

    protected override void OnEnabled() => Display.Add(this);

    protected override void OnDisabled() => Display.Remove(this);
}
