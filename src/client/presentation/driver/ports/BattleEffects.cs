/*
 * Turns the simulation's requests into short-lived scene objects, made by the render system of the
 * battle concerned. Puffs and spell auras go through ShowOn, which gives null for an entity that
 * has no display, and the callers then do nothing. Running smoke outlives the call: ShowMoveSmoke
 * keeps the puff in the runner's EntityView, and LeaveSmokeBehind takes it out when another puff
 * replaces it or the run stops.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>Shows the effects that exist only on screen.</summary>
public sealed class BattleEffects : IBattleEffects
{
    const float PuffSeconds = 1;
    const float NumberSeconds = 2;

    readonly List<ParticleEmitter> emitters = [];

    public void ShowJumpSmoke(ShapeComponent body) =>
        ShowOn(body.entity, Puffs.Jump, follows: false)?.LocalScale = Facing(body.isLeft);

    public void ShowMoveSmoke(ShapeComponent body, bool isLeft)
    {
        if (ShowOn(body.entity, Puffs.Run, follows: true) is not { } smoke)
            return;

        smoke.LocalScale = Facing(isLeft);
        // If the puff given is the one that the view already holds, it has to stay on the runner,
        // so only a different one is let go.
        if (EntityView.Of(body.entity).moveSmoke != smoke)
            LeaveSmokeBehind(body.entity);
        EntityView.Of(body.entity).moveSmoke = smoke;
    }

    public void StopMoveSmoke(ShapeComponent body)
    {
        // The list is reused from call to call. With no smoke to stop nothing is added to it, and
        // leftovers from an earlier runner would be stopped instead.
        emitters.Clear();
        LeaveSmokeBehind(body.entity)?.GetAllInChildren(emitters);
        foreach (ParticleEmitter emitter in emitters)
            emitter.Stop();
    }

    public void ShowHurtTips(Battle battle, int hurtVal, Vector2 pos, bool toLeft, bool isCritical) =>
        battle.BoRenderSystem.CreateSceneObject(QHurtTipsAnima.Path, NumberSeconds, null, new(pos.Val, Depths.Effects))
            ?.Get<QHurtTipsAnima>()?.Reset(
                hurtVal, toLeft, isCritical ? QHurtTipsAnima.AnimaType.crit_hurt : QHurtTipsAnima.AnimaType.hurt);

    public void ShowSpellAura(IEntity entity, string resPath) =>
        ShowOn(entity, resPath, follows: false)?.Get<CommonSpellEfx>()?.Init(entity.ViewNode!);

    static Vec2 Facing(bool isLeft) => new(isLeft ? -1 : 1, 1);

    static Node? ShowOn(IEntity entity, string path, bool follows) => entity.ViewNode is { } view
        ? entity.Battle.BoRenderSystem.CreateSceneObject(path, PuffSeconds, follows ? view : null, view.Position)
        : null;

    /// <summary>Lets go of the runner's puff and gives it, unless the pool has taken it back meanwhile.</summary>
    static Node? LeaveSmokeBehind(IEntity runner)
    {
        if (EntityView.Find(runner) is not { moveSmoke: { } smoke } view)
            return null;

        // Forgotten before the parent is checked, so that a puff which the pool has taken back is
        // not held on to either.
        view.moveSmoke = null;
        if (smoke.Parent != runner.ViewNode)
            return null;

        // Under the battle's root the smoke stays where it is while the runner moves on.
        smoke.SetParent(runner.Battle.pTrans, keepWorldTransform: true);
        return smoke;
    }
}
