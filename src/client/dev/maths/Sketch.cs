using SkiaSharp;

namespace Kavrilo.Client;

/// <summary>A behaviour that draws plain lines and dots in the world, to show fixed-point geometry.</summary>
public abstract class Sketch : Renderer
{
    const float LineWidth = 0.05f;

    static readonly SKPaint pen = new() { IsAntialias = true, StrokeWidth = LineWidth, StrokeCap = SKStrokeCap.Round };

    SKCanvas paper = null!;

    public sealed override bool DrawsInWorldSpace => true;

    public sealed override void Draw(SKCanvas canvas)
    {
        paper = canvas;
        Draw();
    }

    protected static Vector2 ToFixed(Vec2 point) => new(Mathf.toFloat(point.X), Mathf.toFloat(point.Y));

    protected abstract void Draw();

    protected void Dot(Vec2 centre, float radius, Color color)
    {
        pen.Color = color;
        paper.DrawCircle(centre.X, centre.Y, radius, pen);
    }

    protected void Line(Vec2 from, Vec2 to, Color color)
    {
        pen.Color = color;
        paper.DrawLine(from.X, from.Y, to.X, to.Y, pen);
    }

    protected void Outline(Shape? shape, Color color)
    {
        for (int i = 0; i < shape?.Count; i++)
            Line(shape[i].Val, shape[(i + 1) % shape.Count].Val, color);
    }

    /// <summary>Names the node after a result, and shows it if the node carries a text.</summary>
    protected void Report(string result)
    {
        Node.Name = result;
        Node.Get<WorldText>()?.Text = result;
    }
}
