namespace Kavrilo.Client;

/// <summary>The templates of the extra shots that weapon affixes fire.</summary>
static class AffixShots
{
    [Template("bulletRes/MoonEfx")]
    internal static Node Crescent()
    {
        var blade = new Node("crescent");
        blade.AddSprite("effects/crescent");
        return blade.Add<CommonRenderMono>().Node;
    }

    [Template("bulletRes/BulletLongEfx")]
    internal static Node Wyrm()
    {
        var wyrm = new Node("wyrm");
        var tail = wyrm.Add(new TrailRenderer { Width = 0.36f, Colors = [Theme.Sky, Color.White, Theme.Sky.WithAlpha(0)] });
        return wyrm.Add(new BulletLongRenderMono(wyrm.AddSprite("effects/wyrm"), tail)).Node;
    }
}
