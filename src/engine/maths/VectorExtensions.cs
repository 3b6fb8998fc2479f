namespace Kavrilo.Engine;

/// <summary>Short ways between the vector and matrix types that displays mix.</summary>
public static class VectorExtensions
{
    extension(Vec3 v)
    {
        public Vec2 XY => new(v.X, v.Y);
    }

    extension(Vec2 v)
    {
        /// <summary>The direction in degrees, anticlockwise from +x.</summary>
        public float Degrees => float.RadiansToDegrees(MathF.Atan2(v.Y, v.X));

        public Vec3 WithZ(float z) => new(v, z);

        public Vec2 Rotated(float degrees) => Vec2.Transform(v, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
    }

    public static SKMatrix ToSkia(this in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
