namespace Kavrilo.Simulation;

/// <summary>A monster's ball. It hurts what it touches, and moves only when its owner or an added flight moves it.</summary>
public sealed class BulletSpBallEntity : IEntity
{
    const string FallbackLook = "bulletRes/BossSpBallRender";

    public readonly ShapeComponent shape;
    public readonly IEntity caster;
    public readonly AiComponent ai;
    public readonly int atkVal;
    public readonly TriggerHurtSpComponent triggerHurtSpComponent;
    public readonly UpdateComponent update = new();

    /// <summary>When the ball last hit something; the display clears <see cref="needRender"/> once it has flashed.</summary>
    public int lastHitFrame;
    public bool needRender;

    /// <summary>Free for the owner. The display draws a ball with -1 upside down.</summary>
    public int iVal;

    /// <summary>The offset is for a caster that faces left, and the attack is scaled by the caster's factor.</summary>
    public BulletSpBallEntity(Vector2 pos, Vector2 offset, AiComponent ai, int atkVal, Float width, Float height, string resPath)
    {
        this.ai = ai;
        this.atkVal = Tools.GetAtkWithPerc(atkVal, ai.atkPerc);
        caster = ai.entity;
        app = ai.battle;
        if (!ai.selfShape.isLeft)
            offset.x = -offset.x;
        shape = new ShapeComponent(pos + offset, Rect.New(width, height), false)
        {
            useGravity = false,
            isTrigger = true,
            layer = Layer.CIJIAN_LIKE,
            collisionIgnoreShape = ai.selfShape,
        };
        triggerHurtSpComponent = new TriggerHurtSpComponent(shape, this.atkVal, true, TriggerHurtSpComponent.FRAME_HURT_CD, null);

        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent(resPath, MapItemType.Egg, FallbackLook));
        AddComponent(triggerHurtSpComponent);
        AddComponent(new TriggerComponent());
        AddComponent(update);
    }

    public void OnHit()
    {
        lastHitFrame = app.totalFrame;
        needRender = true;
    }
}
