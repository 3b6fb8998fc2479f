/*
 * Builds two projectiles: a bomb shown by CommonRenderMono, and a leaf whose BulletLongRenderMono
 * receives the sprite to turn and the trail to clear.
 */
namespace Kavrilo.Client;

/// <summary>The templates of what monsters without a gun throw.</summary>
static class MonsterShots
{
    [Template("Render/FireBallRender")]
    internal static Node Bomb()
    {
        var bomb = new Node("bomb");
        bomb.AddChild("glow", new Glow { Radius = 0.55f, Color = Theme.Danger.WithAlpha(0.8f) });
        bomb.AddSprite("monsters/bomb").Node.Throbbing(share: 0.12f, seconds: 0.3f);
        bomb.AddChild("fuse", Bursts.Sparks(count: 1, speed: 2), x: 0.12f, y: 0.28f).Rate = 16;
        return bomb.Add<CommonRenderMono>().Node;
    }

    [Template("bulletRes/FlowerBoomBulletRender")]
    internal static Node Leaf()
    {
        var leaf = new Node("leaf");
        var trail = leaf.Add(new TrailRenderer { Seconds = 0.15f, Colors = [Theme.Danger, Theme.Danger.WithAlpha(0)] });
        // The display casts its entity to BulletSpMoonEntity, so this template fits only those. It
        // turns the sprite's node, not the root that carries the trail.
        return leaf.Add(new BulletLongRenderMono(leaf.AddSprite("monsters/leaf"), trail)).Node;
    }
}
