/*
 * Switches the altar between a cold and a hot look. The look is worked out afresh on each render
 * from whether the entity has a player, so nothing carries over from an earlier use.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The altar: an anvil that glows while a player stands at it.</summary>
public sealed class UpgradeMono(SpriteRenderer sp, Node heat) : BoRenderBase
{
    readonly Sprite spOpen = Sprite.Load("people/anvilHot");
    readonly Sprite spClose = Sprite.Load("people/anvil");

    public override void OnInit(IEntity entity)
    {
        // Rendering first puts the altar in its place and look before the smoke is shown.
        OnRender(entity);
        this.ShowEffect(entity, Bursts.Smoke);
    }

    public override void OnRender(IEntity entity)
    {
        this.Place(entity);
        bool isInUse = ((UpgradeEntity)entity).playerEntity is not null;
        sp.Sprite = isInUse ? spOpen : spClose;
        heat.SetActive(isInUse);
    }

    [Template("Render/UpgradeRender")]
    internal static Node Build()
    {
        var altar = new Node("altar");
        Node heat = altar.AddChild("heat", new Glow { Radius = 1.1f, Color = Theme.Ember.WithAlpha(0.7f) }, y: 0.6f).Node;
        // A child of the glow, so that switching the heat off hides the sparks too.
        heat.AddChild("sparks", Bursts.Sparks(count: 4, speed: 2.5f)).Rate = 10;
        return altar.Add(new UpgradeMono(altar.AddSprite("people/anvil", y: -0.05f), heat)).Node;
    }
}
