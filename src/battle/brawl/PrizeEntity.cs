namespace Kavrilo.Simulation;

/// <summary>A prize that stays until it is used, falls out of the world or is shot up. Blasts do not harm it.</summary>
public abstract class PrizeEntity : IEntity, IHit
{
    /// <summary>The shots it survives.</summary>
    public int hp = 3;

    protected PrizeEntity(Vector2 pos, App battle, string resPath, TriggerEventComponent reaction)
    {
        app = battle;
        AddComponent(Pickup.Body(pos, Layer.STAR));
        AddComponent(new TriggerComponent());
        AddComponent(new BattleObjectRenderComponent(resPath, MapItemType.Door));
        AddComponent(reaction);
        AddComponent(new UpdateComponent(new DieUpt()));
        AddComponent(new DieListener(() => true));
    }

    public void OnHit(BulletEntity bulletEntity)
    {
        if (--hp < 0)
            Destory();
    }

    public bool OnHitByVal(int hitVal) => false;

    public void OnDie()
    {
    }

    public override void OnRenderDie() => Tools.ShowDieEfx(this);
}

/// <summary>A door that sends whatever enters it to the player with the most stars.</summary>
public sealed class DoorStarWinEntity(Vector2 pos, App battle)
    : PrizeEntity(pos, battle, "Render/DoorStarWinRender", new TriggerStarWinFlashComponent());

/// <summary>A drink that gives a buff to the player who touches it.</summary>
public sealed class ItemAddBuffEntity(Vector2 pos, App battle, int buffId) : PrizeEntity(
    pos, battle, "Render/" + ((Battle)battle).Tables.Require<BuffTplt>(buffId).IcoResPath, new TriggerAddBuffComponent(buffId));
