namespace Kavrilo.Simulation;

// How a player takes damage.
public sealed partial class PlayerInfoComponent
{
    /// <summary>The hiding value of a player who has just attacked or been hit.</summary>
    public const int RevealedHideVal = -100;

    const string HitSound = "shoot/BulletHitPlayer";
    const int RepeatHitTicks = 9;
    const int BurnTicks = 100;
    const int DamageAbsorbedByStar = 10;
    const int StarScatterAngle = 15;

    public bool IsDieByBullet;

    /// <summary>When damage was last applied; unlike <see cref="lastHitFrame"/> it outlasts a change of room.</summary>
    public int hurtFrame;
    public int lastHitFrame;

    /// <summary>When a hit was last shrugged off while invincible.</summary>
    public int lastHitFrameWudi;
    public Vector2 lastBulletHitDir;

    bool IsInvincible => GetAttrVal(ATTR_TYPE.WUDI_FRAME) > 0;

    public void OnHit(BulletEntity bulletEntity)
    {
        if (State.Is(PLAYER_STATE.DIE))
            return;

        lastBulletHitDir = bulletEntity.dir2;
        if (!ReceiveHit())
            return;

        int damage = bulletEntity.ScaleByCharge(bulletEntity.buffEfxData.handleAtkUpPerc(bulletEntity.Atk));
        handleBuffEfx(bulletEntity);
        bulletEntity.IsHitPlayer = true;
        if (!TakeDamage(damage))
        {
            bulletEntity.OnHitPlayer(damage, false);
            return;
        }

        IsDieByBullet = true;
        if (!State.isStateDie)
        {
            if (bulletEntity.caster.GetComponent<PlayerInfoComponent>() is { } killer)
                CountKill(killer);

            bulletEntity.OnHitPlayer(damage, true);
        }

        State.isStateDie = true;
    }

    /// <summary>Answers whether the hit was fatal. Marking the death is the caller's business.</summary>
    public bool OnHitByVal(int hitVal) => ReceiveHit() && TakeDamage(hitVal);

    public void OnDie()
    {
    }

    /// <summary>Sets the player on fire if the bullet carries any.</summary>
    public void handleBuffEfx(BulletEntity bulletEntity)
    {
        int extraTicks = bulletEntity.caster.GetComponent<PlayerInfoComponent>()?.GetAttrVal(ATTR_TYPE.FIRE_TIME_UP) ?? 0;
        Tools.ApplyAtkBuff(entity, ELEMENT_TYPE.FIRE, bulletEntity.buffEfxData.fireVal, BurnTicks + extraTicks);
    }

    /// <summary>What every hit does; answers whether it goes on to do damage.</summary>
    bool ReceiveHit()
    {
        (entity as ICtrl)?.SetHideVal(RevealedHideVal);
        Battle.Sounds.PlayHitAt(HitSound, entity);
        if (!IsInvincible)
            return true;

        lastHitFrameWudi = Battle.totalFrame;
        return false;
    }

    bool TakeDamage(int hitVal)
    {
        int now = Battle.totalFrame;
        Float factor = now - hurtFrame <= RepeatHitTicks ? Float.half : Float.one;
        int damage = Mathf.RoundToInt(new Float(hitVal) * factor);
        int extraPercent = GetAttrVal(ATTR_TYPE.BE_ATK_UP_PERC);
        if (extraPercent != 0)
            damage = Mathf.RoundToInt(new Float(extraPercent + 100, 100) * damage);

        damage = Math.Max(1, damage);
        hurtFrame = lastHitFrame = now;
        Tools.ShowHurtTips(Battle, damage, Body.Pos, lastBulletHitDir.x < 0, false);

        if (damage < HP)
            HP -= damage;
        else
            HP = 1 - AbsorbWithStars(damage - HP + 1);

        return HP < 1;
    }

    /// <summary>Brawl stars soak up damage that would kill, and fly off. Returns the damage left over.</summary>
    int AbsorbWithStars(int overflow)
    {
        if (entity is PlayerCloneEntity)
            return overflow;

        int lost = 0;
        while (overflow >= 0 && starRewardCountList.Count > 0)
        {
            starRewardCountList.RemoveAt(0);
            overflow -= DamageAbsorbedByStar;
            lost++;
        }

        for (int i = 0; i < lost; i++)
        {
            int spread = StarScatterAngle * (i % 2 == 0 ? -i : i);
            Float angle = Battle.random.getRange(spread, spread + 10);
            PlayerEntity.PlayerDropStarDir(Body.CenterPos, entity, Vector2.Rotate(lastBulletHitDir, angle));
        }

        if (lost > 0)
            Battle.CalcLuandouStarRank();

        return Math.Max(0, overflow);
    }

    void CountKill(PlayerInfoComponent killer)
    {
        killer.PlayerMatchData.OnKillOther();
        PlayerMatchData.OnSelfDie();
        Battle.Notices.KillLine(killer.playerName, playerName, killer.PlayerMatchData.combo);
    }
}
