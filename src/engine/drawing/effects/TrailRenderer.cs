/*
 * Each late frame drops expired marks, then adds the node's position once it is far enough from
 * the newest mark; Draw joins neighbouring marks with strokes. Marks run from oldest to newest, so
 * expiry looks only at the front of the list and spacing only at its end.
 */
namespace Kavrilo.Engine;

/// <summary>A ribbon that its node leaves behind, tapering away with age.</summary>
public sealed class TrailRenderer : Renderer
{
    const float ShortestStep = 0.08f;

    readonly List<(Vec2 Point, float Time)> marks = [];

    /// <summary>How long a point of the trail lasts.</summary>
    public float Seconds { get; set; } = 0.3f;

    public float Width { get; set; } = 0.2f;

    /// <summary>The colours from head to tail.</summary>
    public Color[] Colors { get; set; } = [Color.White, Color.White.WithAlpha(0)];

    public bool IsEmitting { get; set; } = true;

    public override bool DrawsInWorldSpace => true;

    public void Clear() => marks.Clear();

    public override void Draw(SKCanvas canvas)
    {
        for (int i = 1; i < marks.Count; i++)
        {
            // The newer end sets the age of a segment: with Seconds at 0.3, a mark 0.1 old gives a
            // third, so two thirds of Width.
            float age = Ease.Clamp01((Time.Now - marks[i].Time) / Seconds);
            if (age < 1)
                LineRenderer.Stroke(canvas, marks[i - 1].Point, marks[i].Point, Width * (1 - age), Color.Along(Colors, age));
        }
    }

    protected override void OnDisabled() => Clear();

    protected override void OnLateFrame()
    {
        while (marks.Count > 0 && Time.Now - marks[0].Time > Seconds)
            marks.RemoveAt(0);

        Vec2 here = Node.Position.XY;
        if (IsEmitting && (marks.Count == 0 || Vec2.Distance(marks[^1].Point, here) >= ShortestStep))
            marks.Add((here, Time.Now));
    }
}
