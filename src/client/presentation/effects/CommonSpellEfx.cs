namespace Kavrilo.Client;

/// <summary>An enlarged echo of a figure that shrinks back onto it, warning of its attack.</summary>
public class CommonSpellEfx(float startSize, float shrinkPerFrame) : Behaviour
{
    static readonly Color Ghostly = Color.White.WithAlpha(0.45f);

    readonly List<SpriteRenderer> sources = [];
    readonly List<SpriteRenderer> echoes = [];
    Action? onEnd;
    float size;

    /// <summary>Starts the echo of a display; a display with nothing to echo ends it at once.</summary>
    public void Init(Node view, Action? onEnd = null)
    {
        this.onEnd = onEnd;
        sources.Clear();
        CollectSources(view, sources);
        while (echoes.Count < sources.Count)
            echoes.Add(Node.AddChild("echo", new SpriteRenderer { Color = Ghostly }));
        foreach (SpriteRenderer echo in echoes)
            echo.Sprite = null;
        size = startSize;
        if (sources.Count == 0)
            End();
    }

    public void End()
    {
        Node.SetActive(false);
        onEnd?.Invoke();
    }

    protected virtual void CollectSources(Node view, List<SpriteRenderer> found)
    {
        if (view.GetInChildren<QSprite>() is { } anima)
            found.Add(anima.s);
    }

    protected override void OnLateFrame()
    {
        for (int i = 0; i < sources.Count; i++)
        {
            var (source, echo) = (sources[i], echoes[i]);
            echo.Sprite = source.IsRunning ? source.Sprite : null;
            // Our figures face by their flip and carry a scale of their own: an echo of the bare size would face away
            // from a figure that faces left, and end at another size than the figure it shrinks onto.
            (echo.FlipX, echo.SortingOrder) = (source.FlipX, source.SortingOrder);
            echo.Node.Position = source.Node.Position + Vec3.UnitZ;
            echo.Node.Rotation = source.Node.Rotation;
            echo.Node.LocalScale = source.Node.Scale * size;
        }

        size -= shrinkPerFrame;
        if (size <= 1)
            End();
    }

    [Template("Render/efx/CommonSpellEfxMono")]
    internal static Node OfBody() => new Node("echo").Add(new CommonSpellEfx(startSize: 2, shrinkPerFrame: 0.1f)).Node;
}

/// <summary>A larger, slower echo of every sprite of a figure.</summary>
public sealed class CommonSpellEfx2() : CommonSpellEfx(startSize: 4, shrinkPerFrame: 0.15f)
{
    protected override void CollectSources(Node view, List<SpriteRenderer> found) => view.GetAllInChildren(found);

    [Template("Render/efx/CommonSpellEfxMono2")]
    internal static Node OfAllSprites() => new Node("echo").Add<CommonSpellEfx2>().Node;
}
