/*
 * Builds the node trees of short effects out of a few emitter recipes. Cloud, Sparks, Glitter and
 * Debris each return a new emitter, Of gathers emitters on one node, and WithRing hangs a
 * spreading ring under it. The Template methods offer the finished trees by path, some of which
 * are constants here for callers to use. As each call makes new emitters, one effect can adjust
 * its own, as DashDust does, without changing the others.
 */
namespace Kavrilo.Client;

/// <summary>Effects that play once and are gone within a second, and the emitters that they are made of.</summary>
public static class Bursts
{
    /// <summary>
    /// Has to cover the longest-lived piece of a burst, which is 0.75 seconds in Cloud and Debris.
    /// A longer Lifetime there may need a higher value here.
    /// </summary>
    public const float Seconds = 1;
    public const string Smoke = "Render/efx/smokeEfx";
    public const string Twinkle = "efx/twinkle";
    public const string Pop = "efx/pop";
    public const string Confetti = "efx/confetti";

    /// <summary>Puffs that billow outwards, in the given colours or in white.</summary>
    public static ParticleEmitter Cloud(int count, float speed, params Color[] palette) => new()
    {
        Sprite = Sprite.Load("puff/dust"),
        Palette = palette,
        Burst = count,
        Radius = 0.15f,
        Speed = (speed / 2, speed),
        Drag = 5,
        Gravity = -2.5f,
        Size = (0.45f, 0.75f),
        Lifetime = (0.45f, 0.75f),
        Spin = (-90, 90),
    };

    /// <summary>
    /// The given speed is the upper end of a range that starts at half of it: 4.5 sends sparks out
    /// at 2.25 to 4.5.
    /// </summary>
    public static ParticleEmitter Sparks(int count, float speed) => new()
    {
        Sprite = Sprite.Load("effects/sparkle"),
        Colors = [Color.White, Theme.Star, Theme.Ember],
        Burst = count,
        Speed = (speed / 2, speed),
        Drag = 3,
        Gravity = 3,
        Size = (0.16f, 0.3f),
        Lifetime = (0.3f, 0.55f),
    };

    /// <summary>A steady, sparse twinkling over an area.</summary>
    public static ParticleEmitter Glitter(Vec2 area) => new()
    {
        Sprite = Sprite.Load("effects/sparkle"),
        Colors = [Color.White.WithAlpha(0), Color.White, Color.White, Theme.Butter],
        InWorldSpace = false,
        Rate = 3,
        Area = area,
        Direction = 90,
        Speed = 0.25f,
        Size = (0.2f, 0.32f),
        EndScale = 0.2f,
        Lifetime = 0.9f,
    };

    [Template(Smoke)]
    internal static Node Puff() => Of(Cloud(count: 12, speed: 3.5f));

    [Template(Twinkle)]
    internal static Node Sparkles() => Of(Sparks(count: 12, speed: 4.5f)).WithRing(Theme.Butter);

    [Template(Pop)]
    internal static Node Droplets() =>
        Of(Debris(Sprite.Dot, count: 10, size: 0.14f, Theme.Sky, Color.White)).WithRing(Color.White);

    [Template(Confetti)]
    internal static Node Streamers() =>
        Of(Debris(Sprite.Load("terrain/chip"), count: 16, size: 0.2f, Theme.Star, Theme.Danger, Theme.Sky, Theme.Go))
            .WithRing(Theme.Butter);

    /// <summary>
    /// The stars are given no palette, so they are not tinted and keep the colours of their sprite.
    /// </summary>
    [Template("Render/efx/dieEfx")]
    internal static Node Knockout() =>
        Of(Cloud(count: 9, speed: 3.5f), Debris(Sprite.Load("pickups/brawlStar"), count: 5, size: 0.3f)).WithRing(Color.White);

    /// <summary>
    /// The CommonRenderMono is there to bring the sound. Add returns the behaviour and not the
    /// node, hence the Node at the end.
    /// </summary>
    [Template("Render/efx/monsterDieEfx")]
    internal static Node MonsterKnockout() =>
        Of(Cloud(count: 10, speed: 4, Theme.Lilac, Theme.Plum, Color.White), Sparks(count: 7, speed: 6)).WithRing(Theme.Lilac)
            .Add(new CommonRenderMono { soundName = "monster/die" }).Node;

    /// <summary>
    /// Debris takes 0.7 of the given size as its lower end, so these splinters measure 0.385 to
    /// 0.55.
    /// </summary>
    [Template("EfxTileBroken/EfxXiangziBroken")]
    internal static Node Splinters() =>
        Of(Cloud(count: 5, speed: 3, Theme.Sand), Debris(Sprite.Load("effects/splinter"), count: 8, size: 0.55f));

    /// <summary>For a dash to the left.</summary>
    [Template("Render/efx/rushefx")]
    [Template("efx/CijianRushSmokeEfx")]
    internal static Node DashDust()
    {
        // The dash goes left, so its dust is thrown back to the right, between 5 degrees below
        // level and 35 above, in smaller puffs than Cloud makes by itself.
        ParticleEmitter dust = Cloud(count: 5, speed: 4);
        (dust.Direction, dust.Size) = ((-5, 35), (0.3f, 0.5f));
        Node dash = Of(dust);
        // The streaks fly at 180 degrees, along with the dash. They sit on a child node so that
        // the height of 0.45 raises them and leaves the dust at the origin.
        dash.AddChild("streaks", y: 0.45f, behaviour: new ParticleEmitter
        {
            Sprite = Sprite.Load("effects/streak"),
            Burst = 5,
            Area = new(0.5f, 0.8f),
            Direction = 180,
            Speed = (3, 7),
            Drag = 4,
            Size = (0.7f, 1.2f),
            Lifetime = (0.2f, 0.35f),
        });
        return dash;
    }

    /// <summary>Pieces that are thrown up and fall.</summary>
    static ParticleEmitter Debris(Sprite piece, int count, float size, params Color[] palette) => new()
    {
        Sprite = piece,
        Palette = palette,
        Burst = count,
        Area = new(0.4f),
        Direction = (15, 165),
        Speed = (2.5f, 6),
        Gravity = 16,
        Spin = (-500, 500),
        Size = (0.7f * size, size),
        EndScale = 0.4f,
        Lifetime = (0.5f, 0.75f),
    };

    /// <summary>
    /// The emitters share the node's origin and scale. One that needs an offset of its own has to
    /// go on a child node instead.
    /// </summary>
    static Node Of(params ReadOnlySpan<ParticleEmitter> emitters)
    {
        var burst = new Node("burst");
        foreach (ParticleEmitter emitter in emitters)
            burst.Add(emitter);
        return burst;
    }

    /// <summary>
    /// Returns the burst and not the ring, so that further calls can be chained to it. The ring is
    /// a single particle that stands still and grows from 0.5 to 0.5 * 3.6 = 1.8 while it fades.
    /// </summary>
    static Node WithRing(this Node burst, Color color)
    {
        burst.AddChild("ring", new ParticleEmitter
        {
            Sprite = Sprite.Load("effects/ring"),
            Colors = [color, color.WithAlpha(0)],
            Burst = 1,
            Speed = 0,
            Size = 0.5f,
            EndScale = 3.6f,
            Lifetime = 0.3f,
        });
        return burst;
    }
}
