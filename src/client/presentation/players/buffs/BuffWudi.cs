/*
 * Gathers the sprite renderers under its node once, on creation; hits then change their shading,
 * while Hide only switches the alpha that each frame eases towards.
 */
namespace Kavrilo.Client;

/// <summary>A see-through shield, which flashes when it is hit and fades away in grass.</summary>
public sealed class BuffWudi : BuffRenderBase
{
    const float ShownAlpha = 0.7f;
    const float FadeIn = 0.1f;
    const float FadeOut = 0.7f;

    readonly List<SpriteRenderer> srs = [];
    bool isShow = true;

    public override void OnAwake() => Node.GetAllInChildren(srs);

    public override void ShowHit(bool isHitWhite)
    {
        foreach (SpriteRenderer sr in srs)
            sr.Shading = isHitWhite ? Tools.matHit : Tools.matNormal;
    }

    public override void Hide(bool isHide)
    {
        base.Hide(isHide);
        isShow = !isHide;
    }

    protected override void OnFrame()
    {
        float target = isShow ? ShownAlpha : 0;
        // Each sprite picks its own rate: at alpha 0.3 it rises to 0.7 by FadeIn, but once hidden
        // it falls to 0 by FadeOut.
        foreach (SpriteRenderer sr in srs)
            sr.Color = sr.Color.WithAlpha(Ease.Lerp(sr.Color.A, target, sr.Color.A < target ? FadeIn : FadeOut));
    }
}
