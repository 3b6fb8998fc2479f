/*
 * Builds a buff's view when its template path is asked for. Each method returns a root node that
 * carries a render component, with the visible parts as children, so that they can be offset or
 * scaled without moving the root. The plain particle buffs differ only in art, rate and colours,
 * and share Rising.
 */
namespace Kavrilo.Client;

/// <summary>The templates of the buffs' views. Their origin is at the player's feet.</summary>
static class BuffLooks
{
    const float Chest = 0.5f;
    const float InFront = -0.1f;

    [Template("Render/buff/wudi"), Template("Render/buff/shield"), Template("Render/buff/knightShield")]
    internal static Node Shield(string path)
    {
        var view = new Node("shield");
        // The sprite's name is the template path without its first part: "Render/buff/wudi" loads
        // "buff/wudi".
        Node bubble = view.AddSprite(path["Render/".Length..], 0, Chest, InFront).Node;
        // The last value equals the wobble's base scale of 1.1, and the wobble's sine starts at 0,
        // so one clip runs into the other without a jump. Change both together.
        Curve swell = Curve.Through(0.3f, 1.2f, 1.1f);
        var squash = new Vec2(0.04f, -0.04f);
        // The opposite signs in squash widen the bubble as it flattens: at t = 0.25 it is 1.14 by
        // 1.06, at t = 0.75 the reverse. Next finds the second clip by its name.
        bubble.Add(new ClipPlayer(
            new Clip("swell", 0.25f, t => bubble.LocalScale = new(swell.Evaluate(t))) { Next = "wobble" },
            new Clip("wobble", 0.9f, t => bubble.LocalScale = new Vec2(1.1f) + squash * MathF.Sin(t * MathF.Tau), Loops: true)));
        return view.Add<BuffWudi>().Node;
    }

    [Template("Render/efx/emocatEfx")]
    internal static Node MoodyCat()
    {
        var view = new Node("emocat");
        view.AddFigure("buff/emocat", 0.7f, 0.95f, InFront);
        return view.Add<BuffWudi>().Node;
    }

    [Template("Render/buff/rainbow")]
    internal static Node Rainbow()
    {
        var view = new Node("rainbow");
        Color[] spectrum = [Theme.Danger, Theme.Ember, Theme.Star, Theme.Go, Theme.Sky, Theme.Plum];
        // No duration is set here, because BuffCaihongP.OnInit sets it from the ability's level.
        var trail = new TrailRenderer { Width = 0.42f, Colors = spectrum };
        return view.Add(new BuffCaihongP(view.AddChild("trail", trail, y: 0.3f, z: 0.1f))).Node;
    }

    [Template("Render/buff/speed")]
    internal static Node Speed() => Rising("bullet/spark", rate: 22, Color.White, Theme.Sky);

    [Template("Render/buff/triple")]
    internal static Node Triple() => Rising("bullet/confetti", rate: 6, Color.White);

    [Template("Render/buff/might")]
    internal static Node Might() => Rising("buff/might", rate: 7, Color.White);

    [Template("Render/buff/fire")]
    internal static Node Fire() => Rising("bullet/spark", rate: 16, Theme.Ember, Theme.Danger, Theme.Star);

    [Template("Render/buff/heal")]
    internal static Node Heal() => Rising("buff/plus", rate: 30, Color.White);

    /// <summary>
    /// Particles start in a box around a point 0.3 above the feet, drift upwards and shrink to 0.4
    /// of their size. A change here alters all five buffs that use it.
    /// </summary>
    static Node Rising(string art, float rate, params Color[] palette)
    {
        var view = new Node("buff");
        var emitter = new ParticleEmitter
        {
            Sprite = Sprite.Load(art),
            Rate = rate,
            Area = new(0.9f, 0.5f),
            Direction = 90,
            Speed = (0.7f, 1.3f),
            Size = (0.2f, 0.3f),
            EndScale = 0.4f,
            Lifetime = (0.4f, 0.6f),
            Palette = palette,
        };
        view.AddChild("particles", emitter, y: 0.3f, z: InFront);
        return view.Add<BuffRenderBase>().Node;
    }
}
