/*
 * Gives the schedule's boxes their body, flight and prize. RandomBoxFlyUpt moves the box, shots
 * wear down hp, and the last one swaps the box for a drawn prize at the same place and reports
 * back to the schedule that created it.
 */
namespace Kavrilo.Simulation;

/// <summary>The box that drifts across a brawl. Shot open, it releases an egg, a buff or a door to the leader.</summary>
public sealed class RandomBoxEntity : IEntity, IHit
{
    /// <summary>Out of the way until its flight places it.</summary>
    static readonly Vector2 Offstage = Vector2.up * 9999;

    public int hp = 3;

    readonly ShapeComponent shape = Pickup.FloatingBody(Offstage);
    readonly LuandouStarCreatorUpt creatorUpt;

    public RandomBoxEntity(Battle battle, LuandouStarCreatorUpt creatorUpt)
    {
        app = battle;
        this.creatorUpt = creatorUpt;
        AddComponent(shape);
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent("Render/RandomBoxRender", MapItemType.StarReward));
        AddComponent(new UpdateComponent(new RandomBoxFlyUpt(RandomBoxFlyUpt.MODE.HUNDOULUO)));
    }

    public void OnHit(BulletEntity bulletEntity)
    {
        if (IsDie)
            return;

        // Takes off the bullet's damage after its attack bonus, not one point per shot, so a
        // strong bullet can open the box at once.
        hp -= bulletEntity.buffEfxData.handleAtkUpPerc(bulletEntity.Atk);
        if (hp > 0)
            return;

        app.AddEntity(DrawPrize());
        // Returns the slot that the schedule took when it added this box; otherwise the box would
        // go on counting towards MaxBoxes.
        creatorUpt.RandomBoxCount--;
        Destory();
    }

    public bool OnHitByVal(int hitVal) => false;

    public void OnDie()
    {
    }

    /// <summary>
    /// Each case covers about 20 numbers, so the prizes are roughly equally likely: -5 gives the
    /// egg, 37 gives buff 100 and 85 gives the door.
    /// </summary>
    IEntity DrawPrize() => app.random.getRandomInt(-20, 100) switch
    {
        < 0 => new EggEntity(shape.Pos, app),
        < 20 => new ItemAddBuffEntity(shape.Pos, app, buffId: 101),
        < 40 => new ItemAddBuffEntity(shape.Pos, app, buffId: 100),
        < 60 => new ItemAddBuffEntity(shape.Pos, app, buffId: 3),
        < 80 => new ItemAddBuffEntity(shape.Pos, app, buffId: 4),
        _ => new DoorStarWinEntity(shape.Pos, app),
    };
}
