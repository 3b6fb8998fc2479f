/*
 * Does the plane arithmetic behind Shape's overlap tests and Turn's rotations. The operators and
 * helpers return new values and leave their operands alone. The rounded-down root in distance
 * feeds normalized, MoveTowards and Angle, which inherit its error, while distanceSqr, Dot and
 * Project work without a root.
 */
namespace QMath;

/// <summary>A point or direction of the simulation's plane, x to the right and y up. Positive angles turn clockwise.</summary>
public struct Vector2(Float x, Float y) : IEquatable<Vector2>
{
    public static readonly Vector2 down = new(0, -1);
    public static readonly Vector2 up = new(0, 1);
    public static readonly Vector2 left = new(-1, 0);
    public static readonly Vector2 right = new(1, 0);
    public static readonly Vector2 zero = new(0, 0);
    public static readonly Vector2 one = new(1, 1);

    /// <summary>
    /// Writable, so Shape.Transformed can mirror a point by changing x on its own local copy.
    /// </summary>
    public Float x = x;
    public Float y = y;

    public readonly Float distanceSqr => x * x + y * y;

    /// <summary>The length, rounded down to two decimals.</summary>
    public readonly Float distance => Mathf.Sqrt(distanceSqr);

    /// <summary>
    /// Dividing by a rounded-down length can leave the result slightly longer than 1: (1, 1) has
    /// length 1.41 and gives about 0.709 per component, not 0.707. A vector shorter than 0.01 has
    /// length 0 and gives zero.
    /// </summary>
    public readonly Vector2 normalized
    {
        get
        {
            Float length = distance;
            return length == 0 ? zero : this / length;
        }
    }

    /// <summary>Turned a quarter counter-clockwise.</summary>
    public readonly Vector2 vertical => new(-y, x);

    /// <summary>For display only.</summary>
    public readonly System.Numerics.Vector2 Val => new(x.Val, y.Val);

    public static Vector2 operator +(Vector2 u, Vector2 v) => new(u.x + v.x, u.y + v.y);

    public static Vector2 operator -(Vector2 u, Vector2 v) => new(u.x - v.x, u.y - v.y);

    public static Vector2 operator -(Vector2 v) => new(-v.x, -v.y);

    public static Vector2 operator *(Vector2 v, Float f) => new(v.x * f, v.y * f);

    public static Vector2 operator *(Float f, Vector2 v) => v * f;

    public static Vector2 operator *(Vector2 v, int i) => new(v.x * i, v.y * i);

    public static Vector2 operator *(int i, Vector2 v) => v * i;

    public static Vector2 operator /(Vector2 v, Float f) => new(v.x / f, v.y / f);

    public static bool operator ==(Vector2 u, Vector2 v) => u.x == v.x && u.y == v.y;

    public static bool operator !=(Vector2 u, Vector2 v) => !(u == v);

    public static Float Dot(Vector2 u, Vector2 w) => u.x * w.x + u.y * w.y;

    /// <summary>
    /// Skips the root and its rounding, so getProjectByNormal can rank spans that differ by less
    /// than 0.01.
    /// </summary>
    public static Float DistanceSquare(Vector2 a, Vector2 b) => (a - b).distanceSqr;

    public static Float Distance(Vector2 a, Vector2 b) => (a - b).distance;

    /// <summary>
    /// Clamping t keeps the result between the ends: a t of 1.5 gives b.
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, Float t) => a + (b - a) * Mathf.Clamp01(t);

    public static Vector2 Project(Vector2 v, Vector2 onNormal)
    {
        Float lengthSqr = onNormal.distanceSqr;
        // Dividing by the squared length lets onNormal have any length: (3, 4) on (2, 0) gives (2,
        // 0) * 6 / 4 = (3, 0).
        return lengthSqr == 0 ? zero : onNormal * Dot(v, onNormal) / lengthSqr;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, Float maxDistanceDelta)
    {
        Vector2 way = target - current;
        Float length = way.distance;
        // Stops at the target instead of overshooting; the zero test also guards the division.
        // From (0, 0) towards (3, 4) by 2, the result is (0.6, 0.8) * 2 = (1.2, 1.6).
        return maxDistanceDelta >= length || length == 0 ? target : current + way / length * maxDistanceDelta;
    }

    /// <summary>Degrees from a to b, positive when b lies clockwise. A little too large: a right angle is 90.2701.</summary>
    public static Float Angle(Vector2 a, Vector2 b)
    {
        Vector2 from = a.normalized;
        Vector2 to = b.normalized;
        // Overlong unit vectors can push the dot product past 1, outside the arccosine's domain,
        // hence the clamp.
        Float degrees = Mathf.Rad2Angle(Mathf.Acos(Mathf.Clamp(Dot(from, to), -1, 1)));
        // The cross product is negative when b lies clockwise, so its sign is flipped: up to right
        // gives -1 and a positive angle.
        return degrees * -Mathf.Sign(from.x * to.y - from.y * to.x);
    }

    /// <summary>Turns clockwise by degrees.</summary>
    public static Vector2 Rotate(Vector2 v, Float rotation) => new Turn(rotation).Apply(v);

    public readonly Float Dot(Vector2 w) => Dot(this, w);

    public readonly bool Equals(Vector2 other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector2 other && this == other;

    /// <summary>
    /// Depends on the writable x and y, so a vector must not change while it is a key in a hash
    /// table.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() * 13 + y.GetHashCode();

    public override readonly string ToString() => $"({x},{y})";
}
