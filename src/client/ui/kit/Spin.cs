namespace Kavrilo.Client;

/// <summary>Keeps its node turning clockwise.</summary>
public sealed class Spin(float degreesPerSecond) : Behaviour
{
    protected override void OnFrame() => Node.LocalRotation = (Node.LocalRotation - degreesPerSecond * Time.RealDelta) % 360;
}
