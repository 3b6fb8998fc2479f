namespace Kavrilo.Engine.UI;

/// <summary>Stretches what a camera has drawn into a texture over its rectangle.</summary>
public sealed class TextureView() : Widget("Texture")
{
    public RenderTexture? Texture { get; set; }

    protected override void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        base.Draw(canvas, area, opacity);
        Texture?.Draw(canvas, area, Color.White.WithAlpha(opacity));
    }
}
