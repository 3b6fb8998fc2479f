namespace Kavrilo.Client;

/// <summary>Shows the smoothed frame rate in its label.</summary>
public sealed class ShowFPS : Behaviour
{
    const float Smoothing = 0.1f;

    /// <summary>Where the rate stands, from the top left of the screen.</summary>
    public static readonly Vec2 Place = new(300, 0);

    float deltaTime;
    int shown;

    protected override void OnFrame()
    {
        deltaTime += (Time.RealDelta - deltaTime) * Smoothing;
        int rate = deltaTime > 0 ? (int)MathF.Ceiling(1 / deltaTime) : 0;
        if (rate != shown)
            ((Label)Node).Text = $"{shown = rate}";
    }
}
