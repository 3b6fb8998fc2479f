/*
 * Puts the owner on the dodge layer at the start, overwrites its speed each tick, and returns it
 * to the player layer at the end.
 */
namespace Kavrilo.Simulation;

/// <summary>The dodge spell: a short level dash during which nothing harmful is touched.</summary>
public sealed class EfxDodge : EfxBase
{
    const int Ticks = 10;
    const int Speed = 10;

    bool isLeft;

    public override void OnEnter()
    {
        if (owner is not ICtrl ctrl)
            return;

        ShapeComponent body = owner.Require<ShapeComponent>();
        body.layer = Layer.PLAYER_DODGE;
        // Left wins when both directions are held; with neither held, the facing decides.
        isLeft = ctrl.Check(BATTLE_ACTION.LEFT) || (body.isLeft && !ctrl.Check(BATTLE_ACTION.RIGHT));
        // EfxSystem calls OnUpt ten times for this value, beginning in the tick of entry.
        frame = Ticks;
        owner.Require<PlayerInfoComponent>().RenderShowShadowEfx = true;
        owner.Battle.Sounds.PlayAt("spell/rush", owner);
    }

    public override void OnUpt() =>
        owner.Require<ShapeComponent>().speed = (isLeft ? Vector2.left : Vector2.right) * Speed;

    public override void OnEnd()
    {
        owner.Require<ShapeComponent>().layer = Layer.PLAYER;
        owner.GetComponent<PlayerInfoComponent>()?.RenderShowShadowEfx = false;
    }
}
