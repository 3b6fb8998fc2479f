namespace Kavrilo.Client;

/// <summary>Makes its widget spring to size whenever it appears.</summary>
public sealed class PopIn : Behaviour
{
    const float Seconds = 0.16f;
    const float Smaller = 0.08f;

    float progress;

    protected override void OnEnabled() => Apply(0);

    protected override void OnFrame()
    {
        if (progress < 1)
            Apply(Math.Min(1, progress + Time.RealDelta / Seconds));
    }

    void Apply(float newProgress)
    {
        progress = newProgress;
        float rest = 1 - progress;

        // Passes its full size a little before it settles.
        Node.LocalScale = new(1 - Smaller * rest * rest * (3 * rest - 2));
    }
}
