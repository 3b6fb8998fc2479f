/*
 * Builds a glow and a sparkle emitter on a single child node just behind the boss. Because both
 * sit on that node, a caller switches the whole aura with one SetActive on what AddTo returns.
 */
namespace Kavrilo.Client;

/// <summary>The light and rising motes behind a boss who has grown stronger.</summary>
static class BossAura
{
    const float Behind = 0.1f;

    public static Node AddTo(Node boss, string name, Color color, float y = 0)
    {
        Node aura = boss.AddChild(name, new Glow { Radius = 1.3f, Color = color.WithAlpha(0.6f) }, 0, y, Behind).Node;
        aura.Add(new ParticleEmitter
        {
            Sprite = Sprite.Load("effects/sparkle"),
            Colors = [Color.White, color, color],
            Rate = 12,
            Area = new(1.3f, 1.1f),
            Direction = (80, 100),
            Speed = (0.8f, 1.6f),
            Size = (0.16f, 0.3f),
            Lifetime = 0.8f,
        });
        return aura;
    }
}
