namespace Kavrilo.Client;

/// <summary>A companion that shows a list of sprites per key on the sprite renderer of its node.</summary>
public sealed class QAnimaSprite(params QAnimaSprite.Data[] datas) : QAnimaBase
{
    SpriteRenderer? sr;

    /// <summary>Shows the clips of a figure, by their names.</summary>
    public QAnimaSprite(Figure figure) : this([.. figure.Clips.Select(clip => new Data(clip.Name, clip.Loops, clip.Frames))]) { }

    /// <summary>Whether the last sprite stays visible under a key that has no list.</summary>
    public bool EndDontNull { get; init; }

    public override void OnUpt(int frame)
    {
        sr ??= Node.Get<SpriteRenderer>();
        if (sr is null)
            return;

        foreach (Data data in datas)
        {
            if (data.key != key)
                continue;

            int count = data.Sprites.Count;
            sr.Enabled = true;
            sr.Sprite = data.Sprites[data.isLoop ? frame % count : Math.Min(frame, count - 1)];
            return;
        }
        if (!EndDontNull)
            sr.Enabled = false;
    }

    public readonly record struct Data(string key, bool isLoop, IReadOnlyList<Sprite> Sprites);
}
