namespace Kavrilo.Client;

/// <summary>Floats its widget gently up and down, to draw the eye.</summary>
public sealed class Bob(float reach = 4) : Behaviour
{
    const float RadiansPerSecond = 4;

    float lift;

    protected override void OnFrame()
    {
        float next = reach * (float)Math.Sin(Time.Real * RadiansPerSecond);
        ((Widget)Node).AnchoredPosition += new Vec2(0, next - lift);
        lift = next;
    }
}
