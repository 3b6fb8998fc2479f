/*
 * Puts a dropped item's icon in the world: OnInit picks the picture once, and OnRender only keeps
 * the node with its entity.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>An item that a monster has dropped, shown by its icon.</summary>
public sealed class ItemRenderMono(SpriteRenderer sr) : BoRenderBase
{
    const float IconScale = 0.6f;

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        // The request's number completes the name, so 7 asks for item/item7.
        sr.Sprite = Sprite.Find($"item/item{entity.Request.iVal}");
    }

    public override void OnRender(IEntity entity) => this.Follow(entity);

    [Template("Render/ItemRender")]
    internal static Node Build()
    {
        // The entity moves this outer node, so the bobbing of the icon, a child, doesn't disturb
        // its place.
        var item = new Node("item");
        item.AddChild("glow", new Glow { Radius = 0.6f }, y: 0.2f);
        SpriteRenderer icon = item.AddChild("icon", new SpriteRenderer(), y: 0.22f);
        icon.Node.Bobbing(height: 0.04f).LocalScale = new(IconScale);
        item.AddChild("sparkles", Bursts.Glitter(area: new(0.6f)), y: 0.2f);
        return item.Add(new ItemRenderMono(icon)).Node;
    }
}
