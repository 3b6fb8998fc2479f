namespace Kavrilo.Simulation;

/// <summary>The rabbit's dash, which carries a box that flings away whatever is in front.</summary>
public sealed class RushEfx : EfxBase
{
    /// <summary>The render request's value while the rabbit dashes.</summary>
    public const int RushPose = 1;

    const int Ticks = 10;
    const int Speed = 10;
    const int CooldownTicks = 30;

    // The plain rabbit's own figure shows the dash; other skins need the effect.
    const int PlainRabbitSkin = 6;

    ShapeComponent shape = null!;
    BattleObjectRenderComponent render = null!;
    HitbackEntity hitBackEntity = null!;
    bool isLeft;

    /// <summary>Allows one dash between landings, and counts this one if it is allowed.</summary>
    public override bool Check(IEntity e)
    {
        ShapeComponent body = e.Require<ShapeComponent>();
        if (body.groundClearCount > 0 || e.Require<EfxComponent>().checkExistEfx<RushEfx>())
            return false;

        body.groundClearCount++;
        return true;
    }

    public override void OnEnter()
    {
        Battle battle = owner.Battle;
        battle.Sounds.PlayAt("spell/rush", owner);
        shape = owner.Require<ShapeComponent>();
        isLeft = shape.isLeft;
        if (owner.Require<PlayerInfoComponent>().skinId != PlainRabbitSkin)
            Tools.ShowRushEfx(owner, isLeft);

        frame = Ticks;
        render = owner.Require<BattleObjectRenderComponent>();
        render.iVal = RushPose;

        hitBackEntity = new HitbackEntity(owner, shape, isLeft, battle);
        battle.AddEntity(hitBackEntity);
        SpecStateComponent spec = owner.Require<SpecStateComponent>();
        spec.eVal?.Destory();
        spec.eVal = hitBackEntity;
    }

    public override void OnUpt()
    {
        shape.speed = (isLeft ? Vector2.left : Vector2.right) * Speed;
        render.iVal = RushPose;
        hitBackEntity.UptPos(shape.Pos);
        shape.isLeft = isLeft;
    }

    public override void OnEnd()
    {
        render.iVal = 0;
        owner.Require<SpecStateComponent>().canEnterTime = owner.app.totalFrame + CooldownTicks;
        shape.groundClearCount++;
        hitBackEntity.Destory();
    }
}
