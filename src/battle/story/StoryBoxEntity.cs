/*
 * Takes each bullet's damage off three hit points and, once none are left, removes the box and
 * runs the callback given at construction.
 */
namespace Kavrilo.Simulation;

/// <summary>A box that a story hangs in the air for the player to shoot. Only bullets break it.</summary>
public sealed class StoryBoxEntity : IEntity, IHit
{
    readonly Action onDieAction;
    int hp = 3;

    public StoryBoxEntity(Battle battle, Vector2 pos, Action onDieAction)
    {
        app = battle;
        this.onDieAction = onDieAction;
        AddComponent(new ShapeComponent(pos, Rect.New(Float.half, Float.half), isStatic: false)
        {
            useGravity = false,
            layer = Layer.RANDOM_BOX,
            isFixed = true,
        });
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent("Render/RandomBoxRender", MapItemType.StarReward));
    }

    public void OnHit(BulletEntity bulletEntity)
    {
        // Keeps a further hit on a dead box from running the callback again.
        if (IsDie)
            return;

        hp -= bulletEntity.buffEfxData.handleAtkUpPerc(bulletEntity.Atk);
        // Three hits worth 1 each leave 2, 1 and 0, so the third one breaks the box.
        if (hp > 0)
            return;

        Destory();
        onDieAction();
    }

    public bool OnHitByVal(int hitVal) => false;

    public void OnDie()
    {
    }
}
