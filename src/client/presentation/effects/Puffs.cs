/*
 * Builds the particle nodes for jump dust, running dust and fire, each tied to a path by its
 * Template attribute. The two dusts share the settings in Dust, and all three effects pass through
 * Carrying, which hangs their emitters on a fresh node.
 */
namespace Kavrilo.Client;

/// <summary>The dust that feet raise, and the flames on whatever burns.</summary>
static class Puffs
{
    public const string Jump = "efx/JumpUpSmokeEfx";
    public const string Run = "efx/MoveSmokeEfx";

    /// <summary>
    /// The bursts mirror each other: 0 to 25 degrees flies right and 155 to 180 flies left, both
    /// slightly upward.
    /// </summary>
    [Template(Jump)]
    internal static Node JumpDust() => Carrying(Dust(burst: 3, direction: (0, 25)), Dust(burst: 3, direction: (155, 180)));

    /// <summary>For a runner heading right.</summary>
    [Template(Run)]
    internal static Node RunDust()
    {
        // Angles of 140 to 175 degrees point up and to the left, which is behind a runner heading
        // right.
        ParticleEmitter dust = Dust(burst: 2, direction: (140, 175));
        (dust.Rate, dust.Duration) = (14, 0.4f);
        return Carrying(dust);
    }

    [Template("eles/fire")]
    internal static Node Fire() => Carrying(new ParticleEmitter
    {
        Sprite = Sprite.Load("puff/flame"),
        Rate = 18,
        Area = new(0.5f, 0.4f),
        Direction = (80, 100),
        Speed = (1, 1.8f),
        Size = (0.3f, 0.45f),
        EndScale = 0.2f,
        Lifetime = (0.3f, 0.45f),
    }).At(0, 0.25f, -0.1f);

    static ParticleEmitter Dust(int burst, Spread direction) => new()
    {
        Sprite = Sprite.Load("puff/dust"),
        Burst = burst,
        Direction = direction,
        Speed = (1, 2.4f),
        Drag = 5,
        Gravity = -1.5f,
        Size = (0.2f, 0.34f),
        EndScale = 0.15f,
        Lifetime = (0.28f, 0.42f),
        Spin = (-120, 120),
    };

    static Node Carrying(params ReadOnlySpan<ParticleEmitter> emitters)
    {
        // The 0.08 lift adds to any offset of the node itself, so the flames of Fire start at 0.25
        // + 0.08 = 0.33.
        var puff = new Node("puff");
        foreach (ParticleEmitter emitter in emitters)
            puff.AddChild("particles", emitter, y: 0.08f);
        return puff;
    }
}
