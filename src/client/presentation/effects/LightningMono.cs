namespace Kavrilo.Client;

/// <summary>A red flash over what its sprite covers, which fades out over a fifth of a second.</summary>
public sealed class LightningMono : Behaviour
{
    const float Start = 60;
    const float Fade = 5;

    SpriteRenderer? sr;
    float time;

    public void ShowLightning()
    {
        Node.SetActive(true);
        time = Start;
    }

    protected override void OnAttached() => sr = Node.Get<SpriteRenderer>();

    protected override void OnFrame()
    {
        sr?.Color = new(1, 0, 0, time / 100);
        time -= Fade;
        if (time <= 0)
            Node.SetActive(false);
    }
}
