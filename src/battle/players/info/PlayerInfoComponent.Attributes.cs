/*
 * Sums a player's attributes over three PlayerAttrMgr layers, so role, buffs and weapon can raise
 * the same kind at once. Buff records enter through AddAttrDataByBuff and leave by id, or when
 * AttrUpt finds their ticks used up. Adding a buff and removing a record by id also adjust HP and
 * the body's team, which are stored outside the layers. Each layer numbers its own records, so an
 * id is useful only together with its layer.
 */
namespace Kavrilo.Simulation;

// Attributes: each is the sum of timed records in three layers.
public sealed partial class PlayerInfoComponent
{
    /// <summary>The buff that protects a player who has just spawned.</summary>
    public const int BUFF_ID_REBIRTH_WUDI = 1;

    /// <summary>The team that all players share when they fight monsters.</summary>
    public const int SharedTeam = 1;

    public enum ATTR_MGR_TYPE
    {
        /// <summary>Temporary buffs, which end at every respawn.</summary>
        BATTLE,

        /// <summary>The role's own values.</summary>
        BASE,

        /// <summary>What outlives a respawn: abilities of the weapon, exit doors and food.</summary>
        ABILITY,
    }

    /// <summary>
    /// CopyFrom replaces the layer objects with those of the body left behind, so a reference to a
    /// layer should not be kept across a change of room.
    /// </summary>
    public PlayerAttrMgr BattleAttrMgr { get; private set; } = new();

    public PlayerAttrMgr baseAttrMgr { get; private set; } = new();

    public PlayerAttrMgr AbilityAttrMgr { get; private set; } = new();

    public int HPMAX => GetAttrVal(ATTR_TYPE.HP_MAX_ADD);

    public int POWERMAX => GetAttrVal(ATTR_TYPE.POWER_MAX_ADD);

    public int BulletJump => GetAttrVal(ATTR_TYPE.BULLET_JUMP);

    public int GetAttrVal(ATTR_TYPE attrType) =>
        BattleAttrMgr.GetAttr(attrType) + baseAttrMgr.GetAttr(attrType) + AbilityAttrMgr.GetAttr(attrType);

    public void AttrUpt()
    {
        BattleAttrMgr.Upt();
        baseAttrMgr.Upt();
        AbilityAttrMgr.Upt();
    }

    /// <summary>
    /// Records add up, so a second call without a reset of the base layer would double every value.
    /// </summary>
    public void InitRoleAttr(int charId)
    {
        RoleAttr role = Battle.Tables.GetTpltById<RoleAttr>(charId)
            ?? throw new InvalidOperationException($"Role {charId} has no attributes.");

        baseAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.HP_MAX_ADD, role.Hp, ATTR_DATA.Permanent);
        baseAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.POWER_MAX_ADD, role.Power, ATTR_DATA.Permanent);
        baseAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.HP_SPEED_ADD, role.HpAddSpeed, ATTR_DATA.Permanent);
        baseAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.POWER_SPEED_ADD, role.PowerAddSpeed, ATTR_DATA.Permanent);
        baseAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.BULLET_JUMP, role.BulletJump, ATTR_DATA.Permanent);
        baseAttrMgr.ApplyAttrDataByVal(ATTR_TYPE.BULLET_REACTION, role.Reaction, ATTR_DATA.Permanent);
        // HPMAX and POWERMAX are sums over the layers, so the records above must be in force
        // before HP and POWER are filled from them.
        HP = HPMAX;
        POWER = POWERMAX;
    }

    public void AddRebirthBuff() => AddAttrDataByBuff(BUFF_ID_REBIRTH_WUDI, ATTR_MGR_TYPE.BATTLE, "");

    /// <summary>Applies a row of the buff table and returns its record's id, or -1.</summary>
    public int AddAttrDataByBuff(int buffId, ATTR_MGR_TYPE attrMgrType, string sval)
    {
        BuffTplt? buff = Battle.Tables.GetTpltById<BuffTplt>(buffId);
        if (buff == null)
        {
            Log.Err("AddAttrDataByBuff err noBuffId " + buffId);
            return -1;
        }

        // Part ticks round up. A frame of 0 lasts until the layer's next Upt, and a negative one
        // is never counted down.
        var data = new ATTR_DATA
        {
            AttrType = (ATTR_TYPE)buff.AttrType,
            buffTplt = buff,
            frame = Mathf.CeilToInt(buff.Duration * Battle.ONE_SECOND_FRAME_COUNT),
            iVal = buff.IVal,
            SVal = sval,
        };
        // Applied before the checks below, because HPMAX and the TEAM_HURT sum must already
        // include this record.
        int id = AddAttrData(data, attrMgrType);

        // A higher maximum also heals by the same amount: 80 of 100 with a buff of 20 becomes 100
        // of 120.
        if (data.AttrType == ATTR_TYPE.HP_MAX_ADD)
            HP = Math.Min(HP + buff.IVal, HPMAX);
        else if (data.AttrType == ATTR_TYPE.TEAM_HURT)
            Body.teamId = GetAttrVal(ATTR_TYPE.TEAM_HURT) < 1 ? SharedTeam : rawTeamId;

        return id;
    }

    /// <summary>
    /// Ids count up from 0, so -1 can stand for a layer that does not exist.
    /// </summary>
    public int AddAttrData(ATTR_DATA data, ATTR_MGR_TYPE attrMgrType) => AttrLayer(attrMgrType)?.ApplyAttrData(data) ?? -1;

    public void RemoveAttrDataById(int attrDataId, ATTR_MGR_TYPE attrMgrType)
    {
        // The answer is a copy made before the record was emptied, so iVal still holds the amount
        // to take from HP. That loss never kills: HP 15 less 20 leaves 1.
        ATTR_DATA? removed = AttrLayer(attrMgrType)?.RemoveAttrDataById(attrDataId);
        if (removed?.AttrType == ATTR_TYPE.TEAM_HURT)
            Body.teamId = GetAttrVal(ATTR_TYPE.TEAM_HURT) < 1 ? SharedTeam : 0;
        else if (removed?.AttrType == ATTR_TYPE.HP_MAX_ADD)
            HP = Math.Max(1, HP - removed.iVal);
    }

    /// <summary>
    /// Replaces whatever the target's layers held, so BecomeCloneOf calls it only after
    /// SetPlayerName.
    /// </summary>
    public void CloneAttrMgr(PlayerInfoComponent to)
    {
        baseAttrMgr.Clone(to.baseAttrMgr);
        AbilityAttrMgr.Clone(to.AbilityAttrMgr);
        BattleAttrMgr.Clone(to.BattleAttrMgr);
    }

    PlayerAttrMgr? AttrLayer(ATTR_MGR_TYPE attrMgrType) => attrMgrType switch
    {
        ATTR_MGR_TYPE.BATTLE => BattleAttrMgr,
        ATTR_MGR_TYPE.BASE => baseAttrMgr,
        ATTR_MGR_TYPE.ABILITY => AbilityAttrMgr,
        _ => null,
    };
}
