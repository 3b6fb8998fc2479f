/*
 * Builds a crate whose map data decides between breaking at once and blowing up after a fuse.
 * Bullet hits and damage both lead to DelayDie, which runs DieAction directly or enables the fuse
 * that will run it. OnDie carries out the result once, however many paths reach it.
 */
namespace Kavrilo.Simulation;

public enum XIANGZI_TYPE
{
    none,
    boom,
}

/// <summary>A crate. A plain one breaks at a hit and may hold something; an explosive one blows up a moment later.</summary>
public sealed class XiangziEntity : MapEntity, IHit
{
    const int FuseTicks = 10;

    public readonly ShapeComponent shape;

    readonly DelayActionComponent? fuse;
    bool hasRunOnDie;

    public XiangziEntity(MapItem item, Battle battle)
    {
        // The map stores the kind as a number, so the enum's order matters: 0 is plain, 1
        // explosive.
        bool isExplosive = (XIANGZI_TYPE)Tools.GetIVal(item, 0) == XIANGZI_TYPE.boom;
        shape = new ShapeComponent(Tools.toVec2(item.Pos), Rect.New(1, 1), isStatic: false)
        {
            layer = Layer.BOSS_CROSS,
            checkTrigger = true,
        };

        string resPath = isExplosive ? "Render/XiangziBoomRender" : "Render/XiangziRender";
        AddComponent(new BattleObjectRenderComponent(resPath, item.Type));
        if (isExplosive)
        {
            fuse = new DelayActionComponent(FuseTicks, _ => DieAction()) { enable = false };
            AddComponent(fuse);
        }

        AddComponent(shape);
        AddComponent(new TriggerComponent());
    }

    public void OnHit(BulletEntity bulletEntity) => DelayDie();

    public bool OnHitByVal(int hitVal)
    {
        DelayDie();
        // True reports a kill whatever the damage. A blast then calls OnDie itself, so an
        // explosive crate it touches goes off without waiting for the fuse.
        return true;
    }

    public void OnDie()
    {
        if (hasRunOnDie)
            return;

        // Set before the blast, which ignores no shape and could come back here through this
        // crate.
        hasRunOnDie = true;
        if (fuse is null)
        {
            this.Battle.OnXiangziBroken(shape.Pos);
            return;
        }

        Tools.ApplyBoom(
            this, shape.Pos, app, power: 100, atkVal: 10, fireVal: 1, shape.teamId, monsterAtkX: 10, ignoreShape: null,
            BoomSize: 0, gunSkinTplt: null);
    }

    public override void OnRenderDie() => Tools.ShowEfxByPos(app, shape.Pos, "EfxTileBroken/EfxXiangziBroken");

    void DelayDie()
    {
        if (fuse is null)
            DieAction();
        else
            fuse.enable = true;
    }

    void DieAction()
    {
        Destory();
        OnDie();
    }
}
