global using SkiaSharp;
global using Matrix3x2 = System.Numerics.Matrix3x2;
global using Vec2 = System.Numerics.Vector2;
global using Vec3 = System.Numerics.Vector3;
