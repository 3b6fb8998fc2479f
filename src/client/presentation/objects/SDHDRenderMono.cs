namespace Kavrilo.Client;

/// <summary>Shows one of its decorations while the server says that it is the festive season.</summary>
public sealed class SDHDRenderMono(SpriteRenderer goShow, params Sprite[] sp) : Behaviour
{
    public void Init(int randInt) => goShow.Sprite = GameMain.SDHD ? sp[randInt % sp.Length] : null;
}
