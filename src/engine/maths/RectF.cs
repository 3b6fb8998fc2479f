/*
 * Stores a corner and a size and works out the edges from them. The tests assume a width and
 * height that are not negative.
 */
namespace Kavrilo.Engine;

/// <summary>An upright rectangle; (X, Y) is the corner with the least coordinates.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vec2 Min => new(X, Y);

    public Vec2 Max => new(XMax, YMax);

    public Vec2 Size => new(Width, Height);

    public Vec2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// The corners may come in any order: (5, 1) and (2, 4) give X 2, Y 1, Width 3, Height 3.
    /// </summary>
    public static RectF Between(Vec2 a, Vec2 b) =>
        new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));

    public static RectF Around(Vec2 center, Vec2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);

    public static implicit operator SKRect(RectF rect) => new(rect.X, rect.Y, rect.XMax, rect.YMax);

    /// <summary>
    /// The far edges are left out, so a point on a border shared by two rectangles belongs to one.
    /// </summary>
    public bool Contains(Vec2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public bool Overlaps(RectF other) => other.X < XMax && X < other.XMax && other.Y < YMax && Y < other.YMax;
}
