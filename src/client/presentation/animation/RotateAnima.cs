namespace Kavrilo.Client;

/// <summary>Turns its node steadily, at so many degrees a second.</summary>
public sealed class RotateAnima : Behaviour
{
    public float speed { get; init; }

    protected override void OnFrame() => Node.LocalRotation += speed * Time.Delta;
}
