using Q.ECS;

namespace Kavrilo.Client;

/// <summary>One of a stage's stars. It stays as a hollow outline once the local player holds it.</summary>
public sealed class StarRenderMono(SpriteRenderer sr, Node shine) : BoRenderBase
{
    readonly Sprite starNormal = Sprite.Load("pickups/star#normal");
    readonly Sprite starGet = Sprite.Load("pickups/star#taken");

    IEntity? entity;
    bool isListening;

    public override void OnInit(IEntity entity)
    {
        this.entity = entity;
        this.Place(entity);

        // Once for the display, which the pool hands from star to star; the bus lets it go with the display.
        if (!isListening)
            Listen(BATTLE_RENDER_EVENT.PLAYER_REBIRTH, OnPlayerRebirth);
        isListening = true;
    }

    /// <summary>Redrawn when a player takes the star, and when the local player is reborn with the stars of his save.</summary>
    public override void OnRender(IEntity entity)
    {
        TriggerEventStarComponent star = entity.Require<TriggerEventStarComponent>();
        if (!star.needRender)
            return;

        star.needRender = false;
        RenderStar();
    }

    public void OnPlayerRebirth() => RenderStar();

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

    /// <summary>By the local player's own stars: one that a teammate takes stays as it was.</summary>
    public void RenderStar()
    {
        if (entity?.Battle.selfPlayerEntity is not { } player)
            return;

        bool isTaken = player.playerInfo.starList.Contains(entity.Require<TriggerEventStarComponent>().starIdx);
        sr.Sprite = isTaken ? starGet : starNormal;
        shine.SetActive(!isTaken);
    }
}
