namespace Kavrilo.Simulation;

public enum BATTLE_SPELL_TYPE
{
    ADD_BUFF = 1,
    DODGE = 2,
    CAT_GUN = 3,
}

/// <summary>A player's spell slot: a bar that fills with time and hits, and a cast that empties it.</summary>
public sealed class SpellComponent : IComponent
{
    /// <summary>The least number of ticks between two casts.</summary>
    public const int USE_CD_FRAME = 40;

    const int PowerPerTick = 5;

    public SpellTplt? SpellTplt;

    /// <summary>Made at the first cast, and used again for every cast in the same room.</summary>
    public SpellBaseEntity? spellEntity;
    public int Power;
    public int lastUseFrame;

    /// <summary>
    /// Gives the player a spell. An id without a row, 0 among them, leaves the slot empty and is reported; the bar and
    /// a spell already made are then left as they were, since nothing can cast them any more.
    /// </summary>
    public void SetSpellId(int spellId)
    {
        SpellTplt = entity.Battle.Tables.GetTpltById<SpellTplt>(spellId);
        if (SpellTplt == null)
            Log.Err("SetSpellId err noId " + spellId);
        else
            ResetData();
    }

    public void ResetData()
    {
        Power = 0;
        DestroySpellEntity();
    }

    public void Upt() => AddPower(PowerPerTick);

    public void AddPower(int addVal)
    {
        if (SpellTplt != null)
            Power = Math.Min(Power + addVal, SpellTplt.Power);
    }

    public void SetPowerMax()
    {
        if (SpellTplt != null)
            Power = SpellTplt.Power;
    }

    public void OnSpellUse()
    {
        int now = entity.app.totalFrame;
        if (SpellTplt == null || Power < SpellTplt.Power || now - lastUseFrame < USE_CD_FRAME)
            return;

        Power = 0;
        lastUseFrame = now;
        if (spellEntity is not { IsDie: false })
        {
            spellEntity = CreateSpell((BATTLE_SPELL_TYPE)SpellTplt.IType);
            if (spellEntity == null)
                return;

            spellEntity.owner = entity;
            entity.app.AddEntity(spellEntity);
        }

        spellEntity.OnUse();
    }

    public void OnChangeBlock() => DestroySpellEntity();

    /// <summary>Takes over the spell and its bar from the body left behind in another room.</summary>
    public void CopyFrom(SpellComponent other)
    {
        SpellTplt = other.SpellTplt;
        Power = other.Power;
        lastUseFrame = other.lastUseFrame;
    }

    /// <summary>How full the bar is, from 0 to 1, for the spell button.</summary>
    public float GetMaskPercent() => SpellTplt is { Power: > 0 } ? Math.Clamp((float)Power / SpellTplt.Power, 0, 1) : 0;

    static SpellBaseEntity? CreateSpell(BATTLE_SPELL_TYPE type) => type switch
    {
        BATTLE_SPELL_TYPE.ADD_BUFF => new SpellAddBuff(),
        BATTLE_SPELL_TYPE.DODGE => new SpellDodge(),
        BATTLE_SPELL_TYPE.CAT_GUN => new SpellCatGun(),
        _ => null,
    };

    void DestroySpellEntity()
    {
        spellEntity?.Destory();
        spellEntity = null;
    }
}
