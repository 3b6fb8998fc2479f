namespace Kavrilo.Engine;

// Where a node is. The y axis points up, angles are degrees anticlockwise, and a smaller z is nearer the viewer.
public partial class Node
{
    public Vec3 LocalPosition { get; set; }

    public Vec2 LocalScale { get; set; } = Vec2.One;

    public float LocalRotation { get; set; }

    public Matrix3x2 LocalToParent
    {
        get
        {
            var (sin, cos) = LocalRotation == 0 ? (0, 1) : MathF.SinCos(float.DegreesToRadians(LocalRotation));
            Vec2 scale = LocalScale;
            return new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, LocalPosition.X, LocalPosition.Y);
        }
    }

    public Matrix3x2 LocalToWorld => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;

    public Vec3 Position
    {
        get => Parent is null ? LocalPosition : new(Parent.ToWorld(LocalPosition.XY), Depth);
        set => LocalPosition = Parent is null ? value : new(Parent.ToLocal(value.XY), value.Z - Parent.Depth);
    }

    /// <summary>The world z.</summary>
    public float Depth => LocalPosition.Z + (Parent?.Depth ?? 0);

    public float Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation + Parent.Handedness * LocalRotation;
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>The product of the scales down to this node.</summary>
    public Vec2 Scale
    {
        get => LocalScale * (Parent?.Scale ?? Vec2.One);
        set
        {
            Vec2 above = Parent?.Scale ?? Vec2.One;
            LocalScale = above.X == 0 || above.Y == 0 ? value : value / above;
        }
    }

    int Handedness => Scale.X * Scale.Y < 0 ? -1 : 1;

    public Vec2 ToWorld(Vec2 localPoint) => Vec2.Transform(localPoint, LocalToWorld);

    public Vec2 ToLocal(Vec2 worldPoint) =>
        Matrix3x2.Invert(LocalToWorld, out Matrix3x2 inverse) ? Vec2.Transform(worldPoint, inverse) : Vec2.Zero;

    /// <summary>Sets the local position and returns the node, for use while building a tree.</summary>
    public Node At(float x, float y, float z = 0)
    {
        LocalPosition = new(x, y, z);
        return this;
    }
}
