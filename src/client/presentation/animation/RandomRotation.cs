namespace Kavrilo.Client;

/// <summary>Turns its node once, by an angle drawn between two bounds, when it starts.</summary>
public sealed class RandomRotation : Behaviour
{
    public Vec3 min { get; init; }

    public Vec3 max { get; init; }

    protected override void OnStart()
    {
        // Drawn for every axis, in order, though a flat scene shows only the turn about z.
        _ = Spread.Pick(min.X, max.X);
        _ = Spread.Pick(min.Y, max.Y);
        Node.LocalRotation += Spread.Pick(min.Z, max.Z);
    }
}
