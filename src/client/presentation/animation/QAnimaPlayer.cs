namespace Kavrilo.Client;

/// <summary>Steps companions at a steady rate where no <see cref="QSprite"/> leads them.</summary>
public sealed class QAnimaPlayer(int fps, params QAnimaBase?[] animas) : Behaviour
{
    float nextTime;

    public string key { get; set; } = "";

    public int frame { get; private set; }

    /// <summary>
    /// Makes the node a player of the figure at an art path, shown on a child "body", at the rate of its first clip.
    /// </summary>
    public static QAnimaPlayer AddTo(Node node, string art, string startKey = "idle")
    {
        var figure = Figure.Load(art);
        Node body = node.AddChild("body", new SpriteRenderer { Sprite = figure.Still }).Node;
        int fps = figure.Clips is [var first, ..] ? (int)first.FramesPerSecond : 0;
        return node.Add(new QAnimaPlayer(fps, body.Add(new QAnimaSprite(figure) { EndDontNull = true })) { key = startKey });
    }

    /// <summary>Sets the facing, and starts the clip unless it is the current one.</summary>
    public void Play(string newKey, bool isLeft)
    {
        Node.LocalScale = new(isLeft ? 1 : -1, 1);
        if (newKey != key)
            (key, frame) = (newKey, 0);
    }

    public void ForcePlay(string newKey, bool isLeft)
    {
        Reset();
        Play(newKey, isLeft);
    }

    public void Reset()
    {
        frame = 0;
        foreach (QAnimaBase? anima in animas)
            anima?.Reset();
    }

    protected override void OnEnabled() => Reset();

    protected override void OnFrame()
    {
        if (fps == 0 || Time.Now < nextTime)
            return;

        frame++;
        nextTime = Time.Now + 1f / fps;
        foreach (QAnimaBase? anima in animas)
        {
            anima?.key = key;
            anima?.OnUpt(frame);
        }
    }
}
