namespace Kavrilo.Engine;

/// <summary>A line through points, with round ends.</summary>
public sealed class LineRenderer : Renderer
{
    static readonly SKPaint pen = new() { IsAntialias = true };

    public List<Vec2> Points { get; } = [];

    public float Width { get; set; } = 0.05f;

    public Color Color { get; set; } = Color.White;

    /// <summary>The length of the dashes and of the gaps between them; zero for a solid line.</summary>
    public float Dash { get; set; }

    /// <summary>Whether the points are in the world, not relative to the node.</summary>
    public bool InWorldSpace { get; set; } = true;

    public override bool DrawsInWorldSpace => InWorldSpace;

    public void SetEnds(Vec2 from, Vec2 to)
    {
        Points.Clear();
        Points.Add(from);
        Points.Add(to);
    }

    public override void Draw(SKCanvas canvas)
    {
        for (int i = 1; i < Points.Count; i++)
        {
            var (from, to) = (Points[i - 1], Points[i]);
            float length = Vec2.Distance(from, to);
            float dash = Dash > 0 ? Dash : length;
            for (float at = 0; at < length; at += 2 * dash)
                Stroke(canvas, Ease.Lerp(from, to, at / length), Ease.Lerp(from, to, (at + dash) / length), Width, Color);
        }
    }

    internal static void Stroke(SKCanvas canvas, Vec2 from, Vec2 to, float width, Color color)
    {
        // A rounded box, which the GPU fills directly; a stroke with round caps would be turned into a path each frame.
        float radius = width / 2;
        pen.Color = color;
        canvas.Save();
        canvas.Translate(from.X, from.Y);
        canvas.RotateDegrees((to - from).Degrees);
        canvas.DrawRoundRect(-radius, -radius, Vec2.Distance(from, to) + width, width, radius, radius, pen);
        canvas.Restore();
    }
}
