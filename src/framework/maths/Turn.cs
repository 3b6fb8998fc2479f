namespace QMath;

/// <summary>A clockwise rotation whose table lookups are made once, however many points it turns.</summary>
readonly struct Turn
{
    readonly bool turns;
    readonly Float cos;
    readonly Float sin;

    public Turn(Float degrees)
    {
        turns = degrees != 0;
        if (!turns)
            return;

        if (degrees < 0)
            degrees = degrees % 360 + 360;
        cos = Mathf.CosAngle(-180 - degrees);
        sin = Mathf.SinAngle(-180 - degrees);
    }

    public Vector2 Apply(Vector2 v) => turns ? new(sin * v.y - cos * v.x, -(sin * v.x + cos * v.y)) : v;
}
