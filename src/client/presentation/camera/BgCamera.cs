using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>
/// Lies behind the battle's view and fills the bars beside it with the night sky of the menus, so that a window of
/// another shape than the design's still looks made for it.
/// </summary>
public sealed class BgCamera : Behaviour, IDisplayLayer
{
    const string Path = "bgcamera";

    readonly Sprite sky = Sprite.Load("ui/backdrop");

    /// <summary>The view whose bars this fills; nothing is drawn beneath it.</summary>
    public Camera? View { get; set; }

    public int Order => int.MinValue;

    void IDisplayLayer.Draw(SKCanvas canvas)
    {
        var screen = SKRect.Create(Display.Width, Display.Height);
        if (View is { } camera)
        {
            // The view is measured from the bottom, the canvas from the top.
            RectF pixels = camera.PixelRect;
            var shown = SKRect.Create(pixels.X, Display.Height - pixels.Y - pixels.Height, pixels.Width, pixels.Height);
            if (shown.Contains(screen))
                return;

            canvas.ClipRect(shown, SKClipOperation.Difference);
        }

        sky.Draw(canvas, screen, Color.White);
    }

    protected override void OnEnabled() => Display.Add(this);

    protected override void OnDisabled() => Display.Remove(this);

    /// <summary>A new layer that fills the bars of a view.</summary>
    public static BgCamera Create(Camera view, Node parent)
    {
        BgCamera layer = Templates.Create(Path, parent).Get<BgCamera>()!;
        layer.View = view;
        return layer;
    }

    [Template(Path)]
    internal static Node Build()
    {
        var node = new Node("[bg_camera]");
        node.Add(new BgCamera());
        return node;
    }
}
