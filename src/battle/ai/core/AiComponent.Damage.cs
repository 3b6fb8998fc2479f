/*
 * Turns bullet hits and plain damage into lost health, and handles what follows a death. OnHit
 * works out a bullet's damage, applies its burn and passes the amount to OnHitByValRaw, the one
 * place here that lowers hp and updates the hit counters. When that reports a kill, OnHit sets
 * IsDie, lets OnDie split the monster and then gives the shooter his kill effects. Damage without
 * a bullet enters through OnHitByVal or OnHitByValNoRender, which differ in who completes the
 * death.
 */
namespace Kavrilo.Simulation;

/// <summary>How a monster takes damage and dies.</summary>
public sealed partial class AiComponent
{
    const int BurnTicks = 100;
    const int VolleyTenths = 7;
    const int SplitFanStart = 15;
    const int SplitFanDegrees = 150;
    const int SplitSpeed = 10;
    const int SplitScatter = 3;

    public int hp;
    public int hpMax;

    /// <summary>Killed by a bullet or by itself; the mind then asks for the death state.</summary>
    public bool IsDie;

    /// <summary>Damage never takes <see cref="hp"/> below this.</summary>
    public int ProtectHpMin;

    /// <summary>Divides the damage of bullets.</summary>
    public int defX = 1;

    /// <summary>Hits survived in the tick of the last hit. The next hit's damage is divided by it.</summary>
    public int hurtCount;
    public int lastHurtFrame;
    public int lastHurtFrameShow;

    /// <summary>Bullets survived since the monster last flinched.</summary>
    public int showHurtVal;

    /// <summary>The way back to where the last bullet came from.</summary>
    public Vector2 lastHitDir;

    Action<int>? onHitListener;
    /// <summary>
    /// Set on the first call of OnDie, so that a second call cannot split the monster again.
    /// </summary>
    bool handleOnDie;

    public bool WasHurtThisTick => lastHurtFrame >= battle.totalFrame;

    /// <summary>Sets who is told of every amount of damage taken.</summary>
    public AiComponent SetOnHitListener(Action<int>? listener)
    {
        onHitListener = listener;
        return this;
    }

    public void HurtCountReset() => hurtCount = 0;

    public void OnHit(BulletEntity bullet)
    {
        if (IsDie)
            return;
        lastHitDir = -bullet.dir;
        if (hp < 1)
            return;

        // A hit of 30 against a divisor of 2 becomes 15. The inner Max keeps a divisor of zero
        // from failing, and the outer one lifts the result to at least 1 before the division by
        // hurtCount.
        int hit = Math.Max(handleAtk(bullet) / Math.Max(defX, 1), 1);
        handleBlackLongPower(bullet);
        handleBuffEfx(bullet);
        bool killed = OnHitByValRaw(hit, true);
        if (killed)
        {
            IsDie = true;
            OnDie();
            OnBulletKill(bullet);
        }
        else
        {
            showHurtVal++;
        }
        lastHurtFrameShow = battle.totalFrame;
        bullet.OnHitPlayer(hit, killed);
    }

    /// <summary>
    /// Reports a kill but sets neither IsDie nor runs OnDie, so the caller has to act on the
    /// result.
    /// </summary>
    public bool OnHitByVal(int hitVal) => OnHitByValRaw(hitVal, true);

    public void OnHitByValNoRender(int hitVal)
    {
        if (!OnHitByValRaw(hitVal, false))
            return;
        IsDie = true;
        OnDie();
    }

    /// <summary>Takes damage, and tells whether the monster died of it.</summary>
    public bool OnHitByValRaw(int hitVal, bool showRender)
    {
        int now = battle.totalFrame;
        // Four hits of 30 in one tick on a fresh monster take 30, 30, 15 and 10, as the count
        // before each is 0, 1, 2 and 3. The division is whole, so a small hit can become zero.
        if (hurtCount > 0)
            hitVal /= hurtCount;
        if (showRender)
            Tools.ShowHurtTips(battle, hitVal, selfShape.Pos, lastHitDir.x < 0);
        // The listener hears the divided amount, even where ProtectHpMin then keeps part of it
        // from being taken.
        onHitListener?.Invoke(hitVal);
        hp = Math.Max(ProtectHpMin, hp - hitVal);
        needRender = true;
        // A killing hit leaves before the counters change, which is why they count only hits
        // survived.
        if (hp < 1)
            return true;

        IsAtkState = true;
        hurtCount = lastHurtFrame == now ? hurtCount + 1 : 1;
        if (showRender)
            lastHurtFrameShow = now;
        lastHurtFrame = now;
        return false;
    }

    /// <summary>Splits into the row's <c>IVal1</c> monsters of row <c>IVal2</c>, once.</summary>
    public void OnDie()
    {
        if (handleOnDie)
            return;
        handleOnDie = true;
        for (int i = 0; i < monsterTplt.IVal1; i++)
            SplitOff(battle.Tables.Require<MonsterTplt>(monsterTplt.IVal2), i);
    }

    static int handleAtk(BulletEntity bullet)
    {
        int atk = bullet.buffEfxData.handleAtkUpPerc(bullet.Atk);
        // The percentage bonus comes first, then seven tenths rounded down, so 25 becomes 17, and
        // the charge scaling last.
        if (bullet.buffEfxData.bullet3 > 0)
            atk = Math.Max(atk * VolleyTenths / 10, 1);
        return bullet.GunTplt.ShootType == ShootType.Charged ? bullet.ScaleByCharge(atk) : atk;
    }

    static void handleBlackLongPower(BulletEntity bullet)
    {
        if (bullet.GunSkinTplt.AtkEfx1 == (int)GunAtkEfxType.BLACK_LONG)
            bullet.gun.iBlackLongPower++;
    }

    void handleBuffEfx(BulletEntity bullet)
    {
        // A caster without player info adds nothing, and the burn keeps its base of 100 ticks.
        int longer = bullet.caster.GetComponent<PlayerInfoComponent>()?.GetAttrVal(ATTR_TYPE.FIRE_TIME_UP) ?? 0;
        Tools.ApplyAtkBuff(entity, ELEMENT_TYPE.FIRE, bullet.buffEfxData.fireVal, BurnTicks + longer);
    }

    void OnBulletKill(BulletEntity bullet)
    {
        // Kills by casters that are not players end here, without any of the effects below.
        if (bullet.caster.GetComponent<PlayerInfoComponent>() is not { } shooter)
            return;

        var shooterBody = bullet.caster.Require<ShapeComponent>();
        if (shooter.GetAttrVal(ATTR_TYPE.KILL_CLONE_SELF) > 0)
            shooter.gun?.handleAtkCloneSelf(bullet.buffEfxData, shooterBody, bullet.shape.Pos);
        if (shooter.GetAttrVal(ATTR_TYPE.MONSTER_BOOM_ON_DIE) > 0)
        {
            Tools.ApplyBoom(
                entity, selfShape.Pos, battle, power: 100, atkVal: 10, fireVal: 1, shooterBody.teamId, monsterAtkX: 1);
        }
        if (shooter.GetAttrVal(ATTR_TYPE.KILL_MONSTER_ADD_MP) is > 0 and int power)
            shooter.AddMp(power);
    }

    void SplitOff(MonsterTplt row, int index)
    {
        var child = new MonsterEntity(new RoundMonsterData(row, ""), selfShape.Pos, battle);
        bool toLeft = index % 2 == 0;
        StateComponent childState = child.ai.state;
        childState.bVal = toLeft;
        childState.iVal = MonsterStateAtkMifeng.ScatterPhase;
        // lastHitDir points back along the bullet's path, so subtracting it sends the children
        // three units onward in the direction of the shot. Even ones go one unit left of that
        // point and odd ones one unit right.
        childState.v2Val = selfShape.Pos - lastHitDir * SplitScatter + (toLeft ? Vector2.left : Vector2.right);
        if (!Tools.IsFly(row))
        {
            Vector2 fanStart = Vector2.Rotate(Vector2.left, SplitFanStart);
            child.shape.isLeft = toLeft;
            // The angle between children is a whole division: four of them get 150 / 4 = 37
            // degrees and turn by 0, 37, 74 and 111 from the start of the fan. The divisor cannot
            // be zero, because OnDie's loop would then not have run.
            child.shape.speed = Vector2.Rotate(fanStart, SplitFanDegrees / monsterTplt.IVal1 * index) * SplitSpeed;
        }
        battle.AddMonster(child);
        child.ai.playerShape = playerShape;
    }
}
