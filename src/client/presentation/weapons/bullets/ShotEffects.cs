/*
 * Builds the brief effects of shots and swings, each registered under the path by which it is
 * requested. Launch and Hit are also the defaults of a Look in BulletLooks, and reach
 * BulletRenderMono from there. The star, the impact and the cut have a picture that
 * BulletEfxFlashMono hides after 0.05 to 0.12 seconds; the smoke and the confetti are particles
 * alone, wrapped by Emitting.
 */
namespace Kavrilo.Client;

/// <summary>The flashes, sparks and smoke of shots and swings.</summary>
static class ShotEffects
{
    public const string Launch = "Render/efx/bulletLaunch";
    public const string Hit = "Render/efx/bulletHit";

    const float InFront = -0.5f;
    /// <summary>
    /// Subtracting Depths.Effects cancels that depth, so an effect placed at it ends up at 0.1.
    /// </summary>
    const float BehindShooter = 0.1f - Depths.Effects;

    [Template(Launch)]
    internal static Node MuzzleStar()
    {
        var effect = new Node("launch");
        Node flash = effect.AddSprite("bullet/flash", z: InFront).Node;
        // A child of the flash, so that the light goes out with it.
        flash.AddChild("light", new Glow { Radius = 0.45f }, z: 0.01f);
        return effect.Add(new BulletEfxFlashMono(flash, flashTime: 0.05f)).Node;
    }

    /// <summary>It is placed a little inside what was hit, with its up axis towards the shooter.</summary>
    [Template(Hit)]
    internal static Node Impact()
    {
        // BulletRenderMono puts the effect 0.5 ahead of the bullet and turns it back, so 0.35
        // along its up axis brings the burst to 0.15 ahead of the bullet.
        const float Surface = 0.35f;
        var effect = new Node("hit");
        // The fan of 20 to 160 degrees is centred on 90, the up axis, so the sparks fly back
        // towards the shooter.
        effect.AddChild("sparks", Sparks(burst: 5, direction: (20, 160)), y: Surface, z: InFront);
        Node flash = effect.AddSprite("bullet/flash", 0, Surface, InFront).Node;
        return effect.Add(new BulletEfxFlashMono(flash, flashTime: 0.07f)).Node;
    }

    [Template("Render/efx/swordAtkEfx")]
    internal static Node Cut()
    {
        var effect = new Node("cut");
        effect.AddChild("sparks", Sparks(burst: 7, direction: (0, 360)));
        return effect.Add(new BulletEfxFlashMono(effect.AddSprite("bullet/cut").Node, flashTime: 0.12f)).Node;
    }

    /// <summary>The back-blast of a rocket that is fired to the left.</summary>
    [Template("Render/efx/muzzleSmoke")]
    internal static Node BackBlast() => Emitting(new(0.3f, -0.1f, BehindShooter), new()
    {
        Sprite = Sprite.Load("puff/dust"),
        Burst = 7,
        Direction = (-25, 25),
        Speed = (2, 6),
        Drag = 6,
        Gravity = -2,
        Size = (0.3f, 0.5f),
        Lifetime = (0.35f, 0.55f),
        Spin = (-120, 120),
    });

    /// <summary>The confetti of a horn that is blown to the left.</summary>
    [Template("Render/efx/muzzleFlash")]
    internal static Node Confetti()
    {
        // Centred on 180 degrees, which is left. The lines below replace the palette and lifetime
        // of Sparks but keep its speed, drag and size.
        ParticleEmitter confetti = Sparks(burst: 14, direction: (130, 230));
        confetti.Palette = [Theme.Danger, Theme.Star, Theme.Go, Theme.Sky, Color.White];
        (confetti.Lifetime, confetti.Gravity, confetti.Spin) = ((0.4f, 0.7f), 6, (-400, 400));
        return Emitting(new(-0.45f, 0, 0), confetti);
    }

    /// <summary>
    /// The emitter sits on a child, so its offset survives when whoever shows the effect positions
    /// the root.
    /// </summary>
    static Node Emitting(Vec3 at, ParticleEmitter emitter) =>
        new Node("effect").With(new Node("particles").At(at.X, at.Y, at.Z).Add(emitter).Node);

    /// <summary>
    /// The longest life, 0.28 seconds, fits within the 0.3 that BulletRenderMono allows an effect.
    /// </summary>
    static ParticleEmitter Sparks(int burst, Spread direction) => new()
    {
        Sprite = Sprite.Load("bullet/spark"),
        Burst = burst,
        Direction = direction,
        Speed = (2.5f, 6),
        Drag = 6,
        Size = (0.2f, 0.32f),
        Lifetime = (0.18f, 0.28f),
        Palette = [Color.White, Theme.Star],
    };
}
