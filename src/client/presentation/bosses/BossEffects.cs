/*
 * Builds effect nodes from sprites, particle emitters and clips for the template paths on its
 * methods. Strike makes the clip of a fading blow, Warning a node with a pulsing zone, and Playing
 * adds the ClipPlayer that runs a clip. Attacks reach along negative x, and PunchToTheRight flips
 * its punch for the other side. Gathering also serves the dragon's charge in BossLongMono.
 */
namespace Kavrilo.Client;

/// <summary>
/// Boss E's warnings and blows, drawn for an attack to the left. Each covers the area that its attack hurts.
/// </summary>
static class BossEffects
{
    /// <summary>From his middle down to the floor.</summary>
    const float Feet = -0.85f;

    /// <summary>Puts a warning behind the figures that stand in it.</summary>
    const float BehindFigures = 4.5f;

    /// <summary>The share of its time for which a blow stays solid.</summary>
    const float Solid = 0.45f;

    /// <summary>Motes that are drawn into a swelling light.</summary>
    public static Node Gathering(float radius, Color color)
    {
        var gathering = new Node("gathering");
        gathering.AddChild("light", new Glow { Radius = radius * 0.45f, Color = color }).Node.Throbbing(0.25f, seconds: 0.2f);
        gathering.AddSprite("effects/flare").Node.Spinning(secondsPerTurn: 0.6f).Throbbing(0.25f, seconds: 0.2f);
        // The negative speed pulls the motes inwards. In its lifetime one covers 3 * 0.3 = 0.9 of
        // the radius, whatever the radius is: 1.08 for a radius of 1.2.
        gathering.Add(new ParticleEmitter
        {
            Sprite = Sprite.Load("effects/streak"),
            Colors = [color, Theme.Star, Color.White],
            InWorldSpace = false,
            FacesMotion = true,
            Rate = 40,
            Radius = radius,
            Speed = -3 * radius,
            Size = 0.6f * radius,
            EndScale = 0.4f,
            Lifetime = 0.3f,
        });
        return gathering;
    }

    [Template("Render/efx/eEyeEfx")]
    internal static Node EyeGlow() => Gathering(radius: 1.2f, Theme.Danger);

    [Template("Render/efx/BoomEfx-")]
    internal static Node Beam()
    {
        var beam = new Node("beam");
        return Playing(beam, Strike(beam.AddSprite("boss/blows/beam"), seconds: 0.4f));
    }

    [Template("Render/efx/BoomEfx+")]
    internal static Node Cross()
    {
        var cross = new Node("cross");
        foreach (int angle in (int[])[0, 90])
        {
            SpriteRenderer bar = cross.AddSprite("boss/blows/bar");
            // Strike thins a sprite along its own y axis, so the upright bar also gets narrower
            // and not shorter. Each bar needs its own player for this, as a clip moves one sprite.
            bar.Node.LocalRotation = angle;
            Playing(bar.Node, Strike(bar, seconds: 0.35f));
        }
        cross.AddFigure("effects/fireball").Node.LocalScale = new(0.7f);
        return cross;
    }

    /// <summary>The charged blow has two phases: its warning, then the fist.</summary>
    [Template("efx/eAtk5Efx")]
    internal static Node ChargedBlow()
    {
        var blow = new Node("blow");
        // This zone is 3 wide and centred at x -2, the same x at which the fist is placed.
        Node warning = Warning(from: 0.5f, to: 3.5f);
        warning.SetParent(blow);
        SpriteRenderer fist = blow.AddSprite("boss/blows/fist", x: -2);
        Clip strike = Strike(fist, seconds: 0.55f);
        // The second clip is a copy of strike whose Pose is Release. The local strike keeps its
        // first Pose, so Release can call it without calling itself.
        ClipPlayer phases =
            blow.Add(new ClipPlayer(new Clip("charge", 1, _ => Show(isCharging: true)), strike with { Pose = Release }));
        return blow.Add(new CommonAnimaRenderMono(phases) { setColor = false }).Node;

        void Release(float progress)
        {
            // Hides the warning at every pose of the blow, so the switch does not depend on a last
            // pose of the charge clip.
            Show(isCharging: false);
            strike.Pose(progress);
        }

        void Show(bool isCharging)
        {
            warning.SetActive(isCharging);
            fist.Enabled = !isCharging;
        }
    }

    /// <summary>The attack mirrors this one itself, whichever name it asks for.</summary>
    [Template("efx/EfxEUpgradeAtk1")]
    [Template("efx/EfxEUpgradeAtk1R")]
    internal static Node PunchWarning() => Warning(from: 0, to: 6);

    [Template("efx/EfxEUpgradeAtk2")]
    internal static Node Punch()
    {
        var punch = new Node("punch");
        punch.AddChild("sparks", Bursts.Sparks(count: 14, speed: 8), x: -1);
        return Playing(punch, Strike(punch.AddSprite("boss/blows/wake", z: BehindFigures), seconds: 0.4f));
    }

    [Template("efx/EfxEUpgradeAtk2R")]
    internal static Node PunchToTheRight()
    {
        Node punch = Punch();
        // The flip is on the punch and not on its sprite, because Strike rewrites the sprite's
        // scale at each pose. The outer node keeps the flip intact when a caller scales the effect
        // as a whole.
        punch.LocalScale = new(-1, 1);
        return new Node("mirror").With(punch);
    }

    [Template("efx/EfxEUpgradeFly1")]
    internal static Node TakeOff()
    {
        var takeOff = new Node("take-off");
        // The dust starts at the floor, so it is limited to the upper half circle.
        takeOff.AddChild("dust", Bursts.Cloud(count: 12, speed: 7, Theme.Sand, Color.White), y: Feet).Direction = (0, 180);
        takeOff.Add(Shockwave(width: 3.5f));
        return takeOff;
    }

    [Template("efx/EfxEUpgradeFly2")]
    internal static Node Slam()
    {
        Node slam = TakeOff();
        slam.Add(Bursts.Sparks(count: 16, speed: 9));
        return Playing(slam, Strike(slam.AddSprite("boss/blows/eruption", y: Feet, z: BehindFigures), seconds: 0.5f));
    }

    /// <summary>
    /// The depth offset is on a child, because CreateSceneObject sets the position of the root and
    /// would overwrite an offset there.
    /// </summary>
    [Template("EfxTileBroken/EfxEUpgradeCharge")]
    internal static Node TransformationCharge() =>
        new Node("charge").With(Gathering(radius: 3, Theme.Ember).At(0, 0, BehindFigures));

    [Template("EfxTileBroken/EfxEUpgrade")]
    internal static Node Transformation()
    {
        var burst = new Node("transformation");
        burst.AddFigure("effects/fireball", z: BehindFigures).Node.LocalScale = new(2);
        burst.Add(Shockwave(width: 8));
        burst.Add(Bursts.Sparks(count: 30, speed: 14));
        return burst;
    }

    /// <summary>Marks the stretch in front of him that is about to be hit, while he gathers strength.</summary>
    static Node Warning(float from, float to)
    {
        Node warning = new Node("warning").With(Gathering(radius: 1.3f, Theme.Ember).At(0.7f, 0, BehindFigures));
        // Distances count forwards and he faces left, hence the minus sign: from 0.5 to 3.5 gives
        // a centre at -2 and a width of 3.
        SpriteRenderer zone = warning.AddSprite("boss/blows/zone", -(from + to) / 2, 0, BehindFigures, SpriteFill.Tiled);
        zone.Size = new(to - from, 2);
        // Each pass dims the zone from full alpha to 0.7, and the loop then starts again at full.
        return Playing(warning, new("pulse", 0.3f, t => zone.Color = Color.White.WithAlpha(1 - 0.3f * t), Loops: true));
    }

    /// <summary>A blow is there at once, as its damage is, then thins and fades.</summary>
    static Clip Strike(SpriteRenderer blow, float seconds) => new("strike", seconds, t =>
    {
        // Stays at 1 until t reaches 0.45, then falls evenly to 0. At t = 0.725 it is 0.5, which
        // gives a height of 0.65 and an alpha of 0.5.
        float left = Ease.Clamp01((1 - t) / (1 - Solid));
        // Replaces the whole scale, so a size or flip meant to last belongs on a parent node.
        blow.Node.LocalScale = new(1, Ease.Lerp(0.3f, 1, left));
        blow.Color = Color.White.WithAlpha(left);
    });

    /// <summary>
    /// A single ring that stays in place and grows. As its size is 1, the end scale is also its
    /// final width.
    /// </summary>
    static ParticleEmitter Shockwave(float width) => new()
    {
        Sprite = Sprite.Load("effects/ring"),
        Colors = [Theme.Butter, Theme.Ember.WithAlpha(0)],
        Burst = 1,
        Speed = 0,
        Size = 1,
        EndScale = width,
        Lifetime = 0.4f,
    };

    static Node Playing(Node effect, Clip clip) => effect.Add(new ClipPlayer(clip)).Node;
}
