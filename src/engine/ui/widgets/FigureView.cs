namespace Kavrilo.Engine.UI;

/// <summary>Shows things of the world, such as an animated figure, inside a screen. Cameras do not see them.</summary>
public sealed class FigureView : Widget
{
    readonly ScenePainter painter = new();

    public FigureView() : base("Figure") => Stage = new Node("Stage", this) { IsHiddenFromCameras = true };

    /// <summary>The parent of what is shown; it measures in world units.</summary>
    public Node Stage { get; }

    /// <summary>
    /// The part of the stage that is fitted into the widget. What lies outside still shows unless the widget clips.
    /// </summary>
    public RectF View { get; set; } = new(-0.75f, -0.15f, 1.5f, 1.5f);

    /// <summary>Replaces what is shown by a new copy of a template; null when there is no such template.</summary>
    public Node? Show(string template)
    {
        Clear();
        return Templates.TryCreate(template, Stage);
    }

    public void Clear()
    {
        while (Stage.Children.Count > 0)
            Stage.Children[^1].DestroyNow();
    }

    protected override void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        base.Draw(canvas, area, opacity);
        area = Padding.Inside(area);
        float scale = Math.Min(area.Width / View.Width, area.Height / View.Height);
        int saved = canvas.Save();
        if (Clips)
            canvas.ClipRect(area);
        if (opacity < 1)
        {
            using var faded = new SKPaint { Color = Color.White.WithAlpha(opacity) };
            canvas.SaveLayer(faded);
        }

        canvas.Translate(area.MidX, area.MidY);
        canvas.Scale(scale, -scale);
        canvas.Translate(-View.Center.X, -View.Center.Y);
        painter.DrawTree(canvas, Stage);
        canvas.RestoreToCount(saved);
    }
}
