namespace Kavrilo.Simulation;

/// <summary>An invisible hurt box that sticks to a monster until its owner destroys it.</summary>
public sealed class BulletSpEntity : IEntity
{
    public readonly ShapeComponent shape;
    public readonly IEntity caster;
    public readonly TriggerHurtSpComponent hurt;

    /// <summary>The offset is for a caster that faces right, and the attack is scaled by the caster's factor.</summary>
    public BulletSpEntity(
        AiComponent ai, Vector2 offset, Float w, Float h, bool hitBack, int atkVal,
        int hurtCDframe = TriggerHurtSpComponent.FRAME_HURT_CD, IHurtHandler? ihurtHanlder = null)
    {
        ShapeComponent casterShape = ai.selfShape;
        caster = ai.entity;
        app = ai.battle;
        shape = new ShapeComponent(casterShape.Pos, Rect.New(w, h), false)
        {
            useGravity = false,
            isTrigger = true,
            layer = Layer.TRIGGER,
            teamId = casterShape.teamId,
            collisionIgnoreShape = casterShape,
        };
        hurt = new TriggerHurtSpComponent(shape, Tools.GetAtkWithPerc(atkVal, ai.atkPerc), hitBack, hurtCDframe, ihurtHanlder);

        AddComponent(shape);
        AddComponent(hurt);
        AddComponent(new TriggerComponent());
        AddComponent(new UpdateComponent(new SpFollowUpt(shape, casterShape, offset)));
    }
}
