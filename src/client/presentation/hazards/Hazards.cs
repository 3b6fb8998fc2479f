/*
 * Builds the nodes of a spike, a vial, an egg and a strike marker. All of them use
 * CommonRenderMono as their display, so they differ only in the art, lights and particles hung
 * below the root. Rocking, throbbing and spinning are applied to those children and not to the
 * root.
 */
namespace Kavrilo.Client;

/// <summary>The templates of the dangers that need no display of their own.</summary>
static class Hazards
{
    [Template("Render/CijianRender")]
    internal static Node Spike()
    {
        var spike = new Node("spike");
        spike.AddSprite("hazards/spike", fill: SpriteFill.Stretched);
        // Add returns the component, so Node is what leads back to the root that the template has
        // to return.
        return spike.Add<CommonRenderMono>().Node;
    }

    [Template("Render/VialRender")]
    internal static Node Vial()
    {
        var vial = new Node("vial");
        vial.AddChild("glow", new Glow { Radius = 0.55f, Color = Theme.Plum.WithAlpha(0.7f) });
        vial.AddSprite("hazards/vial").Node.Rocking(degrees: 6, seconds: 1.1f);
        vial.AddChild("fumes", y: 0.35f, behaviour: new ParticleEmitter
        {
            Rate = 4,
            Colors = [Color.Hex(0xb4f04a), Theme.Plum],
            Direction = (70, 110),
            Speed = (0.4f, 0.7f),
            Size = (0.1f, 0.17f),
            Lifetime = 1,
        });
        return vial.Add<CommonRenderMono>().Node;
    }

    [Template("Render/EggRender")]
    internal static Node Egg()
    {
        var egg = new Node("egg");
        egg.AddChild("glow", new Glow { Radius = 0.65f, Color = Theme.Danger.WithAlpha(0.8f) })
            .Node.Throbbing(share: 0.3f, seconds: 0.4f);
        egg.AddSprite("hazards/egg").Node.Rocking(degrees: 9, seconds: 0.3f);
        // The fuse hangs from the root and not from the rocking sprite, so the sparks keep coming
        // from (0.1, 0.42) while the egg tilts.
        egg.AddChild("fuse", Bursts.Sparks(count: 1, speed: 1.5f), x: 0.1f, y: 0.42f).Rate = 18;
        return egg.Add<CommonRenderMono>().Node;
    }

    /// <summary>Marks where something is about to strike from above, and the shaft that it will come down.</summary>
    [Template("Render/efx/EfxAim")]
    internal static Node Aim()
    {
        var aim = new Node("aim");
        aim.AddSprite("hazards/aim").Node.Spinning(secondsPerTurn: 2.5f).Throbbing(share: 0.12f, seconds: 0.35f);
        // The ends are set once, below, and are relative to the node, so the shaft travels with
        // the marker. In world space it would stay behind.
        var shaft = new LineRenderer { InWorldSpace = false, Width = 0.5f, Color = Theme.Danger.WithAlpha(0.5f) };
        aim.AddChild("shaft", shaft, z: -Depths.Effects + 1).SetEnds(new(0, -4.5f), new(0, 9));
        return aim.Add<CommonRenderMono>().Node;
    }
}
