namespace Kavrilo.Client;

/// <summary>A pendulum: its node swings below the origin on a string of length <see cref="l"/>.</summary>
public sealed class DBTest : Behaviour
{
    public float l { get; init; } = 10;

    /// <summary>Degrees from straight down.</summary>
    public float angle { get; set; }

    public float speed { get; init; } = 1;

    /// <summary>The amplitude, in degrees.</summary>
    public float A { get; init; } = 1;

    public float g { get; init; } = 10;

    /// <summary>The phase, in radians.</summary>
    public float fi { get; init; }

    public void Render()
    {
        float a = angle * 3.1415927f / 180;
        Node.Position = new(MathF.Sin(a) * l, -MathF.Cos(a) * l, 0);
    }

    protected override void OnFrame()
    {
        angle = A * MathF.Cos(fi + MathF.Sqrt(g / l) * Time.Now * speed);
        Render();
    }
}
