namespace Kavrilo.Client;

/// <summary>Turns its node by so many degrees each drawn frame, so faster on a faster screen. Only the turn about z shows.</summary>
public sealed class RotateMono : Behaviour
{
    public Vec3 v3 { get; init; }

    protected override void OnFrame() => Node.LocalRotation += v3.Z;
}
