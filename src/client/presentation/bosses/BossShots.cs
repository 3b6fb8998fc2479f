namespace Kavrilo.Client;

/// <summary>The templates of what the bosses throw.</summary>
static class BossShots
{
    static readonly Color Orchid = Color.Hex(0xff8fe0);

    /// <summary>
    /// It is drawn exactly where it hurts, however fast the ring turns. It has no trail, which would show how it jumps into
    /// the ring from out of sight.
    /// </summary>
    [Template("bulletRes/BossSpBallRender")]
    internal static Node Orb()
    {
        Node orb = Trailing("orb", Orchid, width: 0.25f);
        orb.AddSprite("boss/shots/orb").Node.Spinning(secondsPerTurn: 0.5f);
        orb.Get<TrailRenderer>()!.IsEmitting = false;
        return orb.Add<EfxBallMono>().Node;
    }

    /// <summary>A thorn of a burst orb, which points the way that it flies.</summary>
    [Template("bulletRes/BossSpBallSmallRender")]
    internal static Node Splinter()
    {
        Node thorn = Trailing("splinter", Orchid, width: 0.15f);
        thorn.AddSprite("boss/shots/thorn");
        return thorn.Add<EfxThornMono>().Node;
    }

    [Template("Render/BulletHuixuanbiaoRender")]
    internal static Node Dart() => Whirling("dart", Theme.Ember, secondsPerTurn: 0.25f);

    [Template("bulletRes/MoonEfx")]
    internal static Node MoonBlade()
    {
        Node blade = Trailing("moon", Theme.Sky, width: 0.55f);
        return blade.Add(new BulletLongRenderMono(blade.AddSprite("boss/shots/moon"), blade.Get<TrailRenderer>()!)).Node;
    }

    [Template("bulletRes/BossSpMoonUpDownRender")]
    internal static Node SwingingBlade()
    {
        Node blade = Trailing("moon", Theme.Sky, width: 0.3f);
        blade.AddSprite("boss/shots/moonSmall");
        return blade.Add<BulletMoonUpDownMono>().Node;
    }

    static Node Whirling(string name, Color light, float secondsPerTurn)
    {
        Node shot = Trailing(name, light, width: 0.25f);
        shot.AddSprite("boss/shots/" + name).Node.Spinning(secondsPerTurn);
        return shot.Add<CommonRenderMono>().Node;
    }

    static Node Trailing(string name, Color light, float width)
    {
        var shot = new Node(name);
        shot.Add(new TrailRenderer { Seconds = 0.15f, Width = width, Colors = [light.WithAlpha(0.6f), light.WithAlpha(0)] });
        shot.Add(new Glow { Radius = 0.6f, Color = light.WithAlpha(0.6f) });
        return shot;
    }
}
