/*
 * Colours a save point's pennant by comparing its component with the one that the local player's
 * rebirth component holds, and does so only on frames when the save component asks for it.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>A save point, whose pennant turns red while it is the local player's.</summary>
public sealed class SaveRenderMono(SpriteRenderer sr) : BoRenderBase
{
    public override void OnInit(IEntity entity)
    {
        this.Place(entity);
        // Clears the red that a reused display may still carry.
        sr.Color = Color.White;
    }

    public override void OnRender(IEntity entity)
    {
        TriggerSaveComponent saveComponent = entity.Require<TriggerSaveComponent>();
        if (!saveComponent.IsNeedRender())
            return;

        // Lowered at once, so that one request leads to one repaint at most.
        saveComponent.SetNeedRender(false);
        if (entity.Battle.selfPlayerEntity is not { } player)
            return;

        sr.Color = player.Require<RebirthCompoment>().saveEntity == saveComponent ? Color.Red : Color.White;
    }

    [Template("Render/SaveRender")]
    internal static Node Build()
    {
        var save = new Node("save");
        // The larger z puts the pennant just behind its post.
        SpriteRenderer pennant = save.AddFigure("objects/pennant", z: 0.16f).Node.Get<SpriteRenderer>()!;
        save.AddSprite("objects/savePost", z: 0.15f);
        return save.Add(new SaveRenderMono(pennant)).Node;
    }
}
