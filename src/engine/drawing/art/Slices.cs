namespace Kavrilo.Engine;

/// <summary>How one axis of a sprite is cut to fill a length: a border, the middle once or many times, and a border.</summary>
readonly struct Slices
{
    readonly float size;
    readonly float before;
    readonly float after;
    readonly float start;
    readonly float borderScale;
    readonly float middleLength;
    readonly int middles;

    public Slices(float size, float before, float after, float start, float length, float scale, bool repeat)
    {
        (this.size, this.before, this.after, this.start) = (size, before, after, start);
        borderScale = before + after > 0 ? Math.Min(scale, length / (before + after)) : scale;
        float inner = length - (before + after) * borderScale;
        // A whole number of repeats, stretched a little, so that a pattern is never cut off.
        middles = repeat ? Math.Max(1, (int)MathF.Round(inner / (Math.Max(1, size - before - after) * scale))) : 1;
        middleLength = inner / middles;
    }

    public int Count => middles + 2;

    /// <summary>The stretch of the art, and where it goes.</summary>
    public (float From, float To, float Start, float End) this[int i] =>
        i == 0 ? (0, before, start, Edge(0))
        : i <= middles ? (before, size - after, Edge(i - 1), Edge(i))
        : (size - after, size, Edge(middles), Edge(middles) + after * borderScale);

    float Edge(int middle) => start + before * borderScale + middle * middleLength;
}
