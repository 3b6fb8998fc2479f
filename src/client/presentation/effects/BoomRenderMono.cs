using Q.ECS;

namespace Kavrilo.Client;

/// <summary>An explosion, which plays its fireball from the first frame.</summary>
public sealed class BoomRenderMono(QSprite js) : CommonRenderMono
{
    public override void OnInit(IEntity entity)
    {
        base.OnInit(entity);
        js.animaIdx = 0;
        js.ForceRefresh();
        js.PlayAnima();
    }

    /// <summary>Of rockets, crates and monsters.</summary>
    [Template("Render/efx/Boom2")]
    internal static Node Blast() => Build(width: 2.6f);

    /// <summary>Of the egg, whose blast reaches upwards.</summary>
    [Template("Render/efx/Boom")]
    internal static Node EggBlast() => Build(width: 2.9f, y: 0.6f);

    static Node Build(float width, float y = 0)
    {
        const float DrawnWidth = 2;
        var blast = new Node("blast");
        Node parts = new Node("parts", blast) { LocalScale = new(width / DrawnWidth) }.At(0, y);
        parts.Add(Bursts.Cloud(count: 7, speed: 3.5f, Theme.Lilac, Theme.Faint));
        QSprite fireball = QSprite.AddTo(parts, "effects/fireball");
        parts.AddChild("sparks", Bursts.Sparks(count: 12, speed: 7));
        return blast.Add(new BoomRenderMono(fireball)).Node;
    }
}
