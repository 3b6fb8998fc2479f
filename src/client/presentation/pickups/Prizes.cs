/*
 * Builds the node trees of pickups and of the warp, and leaves their behaviour to
 * CommonRenderMono. Stars, ammunition and drinks share Shining and differ in art and glow; the
 * effect named as DeathEffect is shown by OnDie when the entity dies.
 */
namespace Kavrilo.Client;

/// <summary>The templates of what a brawl drops for the taking.</summary>
static class Prizes
{
    const string DrinkPath = "Render/pickup/";

    [Template("Render/StarRewardRender")]
    internal static Node Star() => Shining("pickups/brawlStar", Theme.Butter);

    [Template("Render/BulletBoxRender")]
    internal static Node Ammunition() => Shining("pickups/ammunition", Theme.Butter);

    /// <summary>The bottle of a buff, by the name that its row gives.</summary>
    [Template(DrinkPath + "*")]
    internal static Node? Drink(string path)
    {
        // Only the part after the prefix is kept: "Render/pickup/x" looks for "pickups/drinks/x".
        string art = "pickups/drinks/" + path[DrinkPath.Length..];
        // A name without art yields null instead of a prize that shows only its glow.
        return Sprite.Find(art) is null ? null : Shining(art, Color.White);
    }

    [Template("Render/RandomBoxRender")]
    internal static Node FlyingBox()
    {
        var box = new Node("flyingBox");
        box.AddFigure("pickups/flyingBox");
        return box.Add(new CommonRenderMono { DeathEffect = Bursts.Confetti }).Node;
    }

    /// <summary>The warp to the leader, who is marked by a crown.</summary>
    [Template("Render/DoorStarWinRender")]
    internal static Node Warp()
    {
        var warp = new Node("warp");
        warp.AddChild("glow", new Glow { Radius = 0.7f });
        warp.AddSprite("pickups/warp");
        warp.AddSprite("objects/swirl").Node.Spinning(secondsPerTurn: 1).LocalScale = new(0.65f);
        warp.AddSprite("effects/sparkle").Node.Add(new AnimaRotate3D(0.45f, -0.12f, -0.05f) { speed = 3, scaleX = 0.3f });
        return warp.Add<CommonRenderMono>().Node;
    }

    static Node Shining(string art, Color light)
    {
        var prize = new Node("prize");
        prize.AddChild("glow", new Glow { Radius = 0.6f, Color = light.WithAlpha(0.8f) });
        // The motion is put on the sprite's own node, so it does not disturb the root, which
        // follows the body.
        prize.AddSprite(art, y: 0.04f).Node.Bobbing(height: 0.035f, seconds: 1.1f).Rocking(degrees: 6, seconds: 1.7f);
        return prize.Add(new CommonRenderMono { DeathEffect = Bursts.Twinkle }).Node;
    }
}
