namespace Kavrilo.Simulation;

/// <summary>
/// Plain hit points, which also make their entity a trigger body. With none to begin with, bullets do it no harm.
/// </summary>
public sealed class HpComponent : TriggerComponent, IHit
{
    public int hp;

    public HpComponent(int hp)
    {
        this.hp = hp;
        hasParentClass = true;
    }

    public void OnHit(BulletEntity bulletEntity)
    {
        if (hp < 1)
            return;

        hp -= bulletEntity.buffEfxData.handleAtkUpPerc(bulletEntity.Atk);
        if (hp < 1)
            entity.Destory();
    }

    public bool OnHitByVal(int hitVal)
    {
        hp -= hitVal;
        return hp < 1;
    }

    public void OnDie()
    {
    }
}
