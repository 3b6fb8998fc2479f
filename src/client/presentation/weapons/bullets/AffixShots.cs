namespace Kavrilo.Client;

/// <summary>The templates of the extra shots that weapon affixes fire. The sword's flying blade is the bosses' moon.</summary>
static class AffixShots
{
    [Template("bulletRes/BulletLongEfx")]
    internal static Node Wyrm()
    {
        var wyrm = new Node("wyrm");
        var tail = wyrm.Add(new TrailRenderer { Width = 0.36f, Colors = [Theme.Sky, Color.White, Theme.Sky.WithAlpha(0)] });
        return wyrm.Add(new BulletLongRenderMono(wyrm.AddSprite("effects/wyrm"), tail)).Node;
    }
}
