namespace Kavrilo.Client;

/// <summary>
/// Shows one of its decorations while the server says that it is the festive season, or always when so made. Nothing
/// takes a decoration down again: a pooled display keeps the one of its earlier use.
/// </summary>
public sealed class SDHDRenderMono(SpriteRenderer goShow, params Sprite[] sp) : Behaviour
{
    public bool Always { get; init; }

    /// <summary>Hidden while the decoration shows.</summary>
    public Node[] goHide { get; init; } = [];

    public void Init(int randInt)
    {
        if (!Always && !GameMain.SDHD)
            return;

        goShow.Node.SetActive(true);
        goShow.Sprite = sp[randInt % sp.Length];
        foreach (Node hidden in goHide)
            hidden.SetActive(false);
    }
}
