/*
 * Picks the ghost's clip each frame from rushMode, before CommonRenderMono renders the rest; the
 * cast in OnRender means that the template fits only a MonsterGhostEntity.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>One of Qigan's ghosts, whose eyes turn red while it dashes.</summary>
public sealed class MonsterGhostMono(QSprite qSprite) : CommonRenderMono
{
    public override void OnRender(IEntity entity)
    {
        qSprite.animaType = ((MonsterGhostEntity)entity).rushMode ? ANIMA_TYPE.moveAtk : ANIMA_TYPE.move;
        base.OnRender(entity);
    }

    [Template("Render/MonsterGhostRender")]
    internal static Node Build()
    {
        var ghost = new Node("ghost");
        ghost.AddChild("glow", new Glow { Radius = 0.65f, Color = Theme.Sky.WithAlpha(0.6f) });
        QSprite figure = QSprite.AddTo(ghost, "boss/ghost", ANIMA_TYPE.move);
        return ghost.Add(new MonsterGhostMono(figure) { applyDir = true }).Node;
    }
}
