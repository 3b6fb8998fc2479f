namespace Kavrilo.Simulation;

/// <summary>What the dragon's head is seen to be doing.</summary>
public enum RayState
{
    NONE,
    CHARGE,
    Raying,

    /// <summary>Roaring.</summary>
    LongHou,

    /// <summary>Drawing breath for the roar.</summary>
    LongHouReady,
}

/// <summary>The dragon's head, which holds its mind and its health and trails a chain of twelve body parts.</summary>
public sealed class BossLongEntity : IEntity, IMonster
{
    public const int TpltId = 104;

    const int MiddlePartCount = 10;
    const int SpawnOffset = 5;
    const int FlingFactor = 1000;

    public readonly ShapeComponent shape;
    public readonly AiComponent ai;

    /// <summary>From neck to tail.</summary>
    public readonly List<BossLongBodyEntity> bodyEntities = [];

    /// <summary>The dragon is dead and falling, in front of the scenery.</summary>
    public bool isFly;
    public RayState CurRayState;

    readonly BulletSpEntity followBulletEntity;

    /// <summary>Adds the body to the battle; adding the head is left to the caller.</summary>
    public BossLongEntity(Vector2 pos, int bossIdx, Battle battle, string dtreeName)
    {
        app = battle;
        shape = NewBody(pos + Vector2.right * SpawnOffset, Float.one);
        ai = new AiComponent(new BossAi_long(dtreeName), shape, battle.Tables.Require<MonsterTplt>(TpltId), battle);
        ai.AddAttr(ATTR_TYPE.IMMUNITY_DICI, 1);
        ai.level = bossIdx;

        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent("Render/BossLongRender", MapItemType.Birth));
        AddComponent(new MonsterStateComponent(ai));
        AddComponent(ai);
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());

        AddPart(BossLongBodyEntity.Part.Neck);
        for (int i = 0; i < MiddlePartCount; i++)
            AddPart(BossLongBodyEntity.Part.Middle);

        AddPart(BossLongBodyEntity.Part.Tail);
        followBulletEntity = AddContactZone(ai);
        SetHitEnable(false);
    }

    /// <summary>Switches the contact damage of the whole dragon.</summary>
    public void SetHitEnable(bool isEnable)
    {
        followBulletEntity.hurt.Enable = isEnable;
        foreach (BossLongBodyEntity part in bodyEntities)
            part.contactDamage.Enable = isEnable;
    }

    /// <summary>Flashes the aura that announces an attack.</summary>
    public void ShowCommonEfx2()
    {
        foreach (BossLongBodyEntity part in bodyEntities)
            Tools.ApplyCommonSpellEfx2(part);

        Tools.ApplyCommonSpellEfx2(this);
        CurRayState = RayState.NONE;
    }

    public void OnMonsterDie()
    {
        handleDropItem();
        followBulletEntity.Destory();
        foreach (BossLongBodyEntity part in bodyEntities)
        {
            part.isFly = true;
            Fling(part.shape, Vector2.Rotate(part.targetAi.selfShape.Pos - part.shape.Pos, DrawAngle()) * FlingFactor);
            part.selfAi.OnHitByValNoRender(part.selfAi.hpMax);
            part.contactDamage.Enable = false;
        }

        isFly = true;
        Fling(shape, Vector2.Rotate(ai.vVal1 * FlingFactor, DrawAngle()));
        CurRayState = RayState.NONE;
        RemoveBeam();
    }

    internal static ShapeComponent NewBody(Vector2 pos, Float size) => new(pos, Rect.New(size, size), isStatic: false)
    {
        layer = Layer.BOSS_CROSS_FLY,
        useGravity = false,
        teamId = MonsterEntity.TeamId,
    };

    /// <summary>Gives the head or a part the unseen box that hurts on contact.</summary>
    internal static BulletSpEntity AddContactZone(AiComponent owner)
    {
        var zone = new BulletSpEntity(owner, Vector2.zero, 1, 1, hitBack: true, owner.monsterTplt.atk);
        owner.battle.AddEntity(zone);
        return zone;
    }

    internal void RemoveBeam()
    {
        ai.eVal?.Destory();
        ai.eVal = null;
    }

    static void Fling(ShapeComponent body, Vector2 speed)
    {
        body.useGravity = true;
        body.speed = speed;
        body.layer = Layer.PLAYER_DODGE;
    }

    Float DrawAngle() => app.random.getRange(-360, 360);

    void AddPart(BossLongBodyEntity.Part kind)
    {
        var part = new BossLongBodyEntity(kind, bodyEntities.Count == 0 ? ai : bodyEntities[^1].selfAi);
        app.AddEntity(part);
        bodyEntities.Add(part);
        part.selfAi.SetOnHitListener(onOtherHitListener);
    }

    /// <summary>Hits on the body wear the dragon down, but only one on the head can finish it.</summary>
    void onOtherHitListener(int hitVal)
    {
        if (ai.hp > 0)
            ai.OnHitByValNoRender(Math.Min(hitVal, ai.hp - 1));
    }

    void handleDropItem()
    {
        foreach (ItemInfo prize in this.Battle.GetDropItemInfoBoss())
        {
            int x = app.random.getRandomInt(20, 3);
            int y = app.random.getRandomInt(20, 3);
            var item = new ItemEntity(shape.Pos, prize.ItemId, this.Battle);
            item.Require<ShapeComponent>().speed = new Vector2(ai.lastHitDir.x > 0 ? -x : x, y);
            app.AddEntity(item);
        }
    }
}
