namespace Kavrilo.Client;

/// <summary>A trail of after-images: copies of a sprite's picture that stay behind and fade.</summary>
public sealed class ShadowEfx : Behaviour
{
    const float JustBehind = 0.05f;

    readonly List<(SpriteRenderer Image, float Life)> dataList = [];
    readonly Queue<SpriteRenderer> cache = [];
    float cdTime;

    /// <summary>What is copied.</summary>
    public SpriteRenderer? sprite { get; set; }

    /// <summary>The life that an image starts with, and how much of it goes each second.</summary>
    public float t { get; init; } = 1;

    public float speed { get; init; } = 2;

    public float alpha { get; init; } = 0.75f;

    public Color c { get; set; } = Color.White;

    /// <summary>Seconds between two images.</summary>
    public float Step { get; init; } = 0.05f;

    public bool EnableEfx { get; private set; }

    /// <summary>Switches the making of images; those already made fade on.</summary>
    public void SetActiveEfx(bool on) => (Enabled, EnableEfx) = (true, on);

    protected override void OnFrame()
    {
        Fade(Time.Delta * speed);
        if (cdTime > 0)
        {
            cdTime -= Time.Delta;
            return;
        }

        cdTime = Step;
        if (EnableEfx && sprite is { IsDestroyed: false })
            LeaveImage(sprite);
    }

    // Nothing fades the images while the figure is hidden or pooled, so they would hang in the air.
    protected override void OnDisabled() => Fade(float.PositiveInfinity);

    protected override void OnDestroyed()
    {
        foreach (SpriteRenderer image in cache)
            image.Node.Destroy();
    }

    void Fade(float loss)
    {
        for (int i = dataList.Count - 1; i >= 0; i--)
        {
            var (image, life) = (dataList[i].Image, dataList[i].Life - loss);
            dataList[i] = (image, life);
            image.Color = image.Color.WithAlpha(life > 0 ? life / t * alpha : 0);
            if (life > 0)
                continue;

            dataList.RemoveAt(i);
            cache.Enqueue(image);
        }
    }

    void LeaveImage(SpriteRenderer source)
    {
        if (!cache.TryDequeue(out SpriteRenderer? image))
            image = new Node("shadowEfx").Add<SpriteRenderer>();

        image.Node.Position = source.Node.Position + new Vec3(0, 0, JustBehind);
        image.Node.LocalScale = source.Node.Scale;
        (image.Sprite, image.FlipX, image.FlipY) = (source.Sprite, source.FlipX, source.FlipY);
        image.Color = c.WithAlpha(alpha);
        dataList.Add((image, t));
    }
}
