using Q.ECS;

namespace Kavrilo.Client;

/// <summary>One of a stage's stars. It stays as a hollow outline once the local player holds it.</summary>
public sealed class StarRenderMono(SpriteRenderer sr, Node shine) : BoRenderBase
{
    readonly Sprite starNormal = Sprite.Load("pickups/star#normal");
    readonly Sprite starGet = Sprite.Load("pickups/star#taken");

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        RenderStar(IsTaken(entity));
    }

    // Asked every frame, because a respawn gives stars back without touching them.
    public override void OnRender(IEntity entity)
    {
        bool isTaken = IsTaken(entity);
        if (isTaken && sr.Sprite != starGet)
            this.ShowEffect(entity, Bursts.Twinkle);
        RenderStar(isTaken);
    }

    /// <summary>Shrinks the star's art to the body that takes it, so that a star touched is a star taken.</summary>
    const float StarScale = 0.62f;

    [Template("Render/StarRender")]
    internal static Node Build()
    {
        var star = new Node("star");
        Node shine = star.AddChild("shine", new Glow { Radius = 0.6f }).Node.Throbbing(share: 0.1f, seconds: 1.6f);
        shine.AddChild("sparkles", Bursts.Glitter(area: new(0.55f)));
        SpriteRenderer sprite = star.AddSprite("pickups/star#normal");
        sprite.Node.Bobbing().Rocking(degrees: 7, seconds: 2.3f).LocalScale = new(StarScale);
        return star.Add(new StarRenderMono(sprite, shine)).Node;
    }

    static bool IsTaken(IEntity star) =>
        star.Battle.selfPlayerEntity?.playerInfo.starList.Contains(star.Require<TriggerEventStarComponent>().starIdx) == true;

    void RenderStar(bool isTaken)
    {
        sr.Sprite = isTaken ? starGet : starNormal;
        shine.SetActive(!isTaken);
    }
}
