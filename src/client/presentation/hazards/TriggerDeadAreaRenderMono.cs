/*
 * Shows a barrier as tiled stripes with a skull, whose opacity follows IsActive of the entity's
 * TriggerEventDeadAreaComponent. OnInit places and sizes it, and OnRender eases the colour from
 * there.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A barrier that glares while its switch is on, and is a faint outline otherwise.</summary>
public sealed class TriggerDeadAreaRenderMono(SpriteRenderer sr, SpriteRenderer skull) : BoRenderBase, IResizable
{
    const float lerpParam = 0.3f;

    static readonly Color activeColor = Color.White;
    static readonly Color noActiveColor = Color.White.WithAlpha(0.2f);

    public void Resize(Vec2 size) => sr.Size = size;

    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        Resize(DisplaySteps.SizeOf(entity));
        // Set outright, since easing would start from whatever colour the sprite had before.
        sr.Color = ColorOf(entity);
    }

    /// <summary>
    /// Each call closes 30% of the remaining gap: switching on takes alpha from 0.2 to 0.44, then
    /// to 0.608.
    /// </summary>
    public override void OnRender(IEntity entity) => skull.Color = sr.Color = Color.Lerp(sr.Color, ColorOf(entity), lerpParam);

    [Template("Render/TriggerDeadAreaRender")]
    internal static Node Build()
    {
        var barrier = new Node("barrier");
        SpriteRenderer stripes = barrier.AddSprite("hazards/barrier", fill: SpriteFill.Tiled);
        SpriteRenderer skull = barrier.AddSprite("hazards/skull");
        skull.Node.Throbbing(share: 0.07f, seconds: 0.6f);
        return barrier.Add(new TriggerDeadAreaRenderMono(stripes, skull)).Node;
    }

    static Color ColorOf(IEntity entity) =>
        entity.Require<TriggerEventDeadAreaComponent>().IsActive ? activeColor : noActiveColor;
}
