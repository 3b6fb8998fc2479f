namespace Kavrilo.Simulation;

/// <summary>
/// Lying dead. The battle's rule decides what the death costs and how the player comes back; a clone is removed.
/// </summary>
public sealed class PlayerStateDie : PlayerState
{
    /// <summary>Sent in place of the ticks spent dead, to hide the countdown.</summary>
    public const int CountdownOver = 9999;

    const int BrawlRespawnSeconds = 3;
    const int DefeatDelayTicks = 100;
    const int ReviveHpStep = 20;

    public override void OnBegin(StateComponent state)
    {
        state.entity.Require<EfxComponent>().getEfx<EfxElement>()?.forceOver = true;
        if (state.entity is not PlayerEntity player)
        {
            state.entity.Destory();
            Tools.ShowDieEfx(state.entity);
            return;
        }

        Battle battle = player.Battle;
        PlayerInfoComponent info = player.playerInfo;
        info.DestroyGunTmp();
        switch (battle.Rule)
        {
            case BATTLE_RULE.RuleLuandou:
                player.DropAllStars(player.shape.Pos);
                DropWeaponOrCountDeath(player, battle);
                break;
            case BATTLE_RULE.RuleBoss:
                AwaitRevival(player, battle);
                DropWeaponOrCountDeath(player, battle);
                break;
            case BATTLE_RULE.RuleMx:
                AwaitRevival(player, battle);
                info.PlayerMatchData.OnSelfDie();
                break;
            // A star stage brings a fallen player back as the hub does: left dead, he could never reach the goal.
            case BATTLE_RULE.RuleStar or BATTLE_RULE.RuleMainland:
                break;
            default:
                return;
        }

        state.frame = 0;
        ParkAtRespawnPoint(player);
    }

    public override void Upt(StateComponent state)
    {
        if (state.entity is not PlayerEntity player)
            return;

        Battle battle = player.Battle;
        switch (battle.Rule)
        {
            case BATTLE_RULE.RuleLuandou:
                CountDownToRespawn(state, player);
                break;
            case BATTLE_RULE.RuleBoss or BATTLE_RULE.RuleMx when IsPartyLost(battle, state.frame):
                battle.End();
                break;
            case BATTLE_RULE.RuleStar or BATTLE_RULE.RuleMainland when state.frame > Battle.ONE_SECOND_FRAME_COUNT:
                ChangeState(PLAYER_STATE.IDLE, state);
                break;
        }
    }

    public override void OnEnd(StateComponent state)
    {
        if (state.entity is not PlayerEntity player)
            return;

        PlayerInfoComponent info = player.playerInfo;
        info.OnRebirth();
        info.AddRebirthBuff();
        if (player.Battle.Rule == BATTLE_RULE.RuleMx)
            info.HP = Math.Min(ReviveHpStep * (info.GetAttrVal(ATTR_TYPE.REBIRTH_HP_ADD) + 1), info.HPMAX);

        player.Require<SpecStateComponent>().isDie = false;
        if (player.IsSlef())
            CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_DIE, CountdownOver);
    }

    static void AwaitRevival(PlayerEntity player, Battle battle)
    {
        battle.AddEntity(new RebirthPaopaoEntity(battle, player));
        CommonFunc.SendMsg(BATTLE_EVENT.PLAYERINFO_UPT, player.playerInfo);
    }

    // A death by a bullet has been counted already, together with the shooter's kill.
    static void DropWeaponOrCountDeath(PlayerEntity player, Battle battle)
    {
        PlayerInfoComponent info = player.playerInfo;
        if (info is { IsDieByBullet: true, gun: { } gun })
            battle.AddEntity(new WeaponBoxEntity(battle, player.shape.CenterPos, gun.GunSkinTplt.Id));
        else
            info.PlayerMatchData.OnSelfDie();
    }

    static void ParkAtRespawnPoint(PlayerEntity player)
    {
        PlayerInfoComponent info = player.playerInfo;
        Tools.ShowDieEfx(player);

        // The bars stay as death left them until the player is really back.
        int hp = info.HP;
        int power = info.POWER;
        info.OnRebirth();
        info.HP = hp;
        info.POWER = power;

        player.shape.isPhysicEnable = false;
        player.DestroyClonePlayer();
        player.Require<SpecStateComponent>().isDie = true;
    }

    /// <summary>
    /// The party is lost when a dead player's wait runs out with nobody alive. After that it is lost as soon as the last of
    /// the others has left or waited as long.
    /// </summary>
    static bool IsPartyLost(Battle battle, int ticksDead)
    {
        if (ticksDead < DefeatDelayTicks || battle.isOver)
            return false;

        foreach (IEntity entity in battle.playerCollector.all)
        {
            var other = (PlayerEntity)entity;
            if (other.IsAlive)
                return false;

            if (ticksDead > DefeatDelayTicks && other.IsPresent && other.Require<StateComponent>().frame < DefeatDelayTicks)
                return false;
        }

        return true;
    }

    void CountDownToRespawn(StateComponent state, PlayerEntity player)
    {
        int penaltyTicks = player.playerInfo.GetAttrVal(ATTR_TYPE.REBIRTH_TIME) * Battle.ONE_SECOND_FRAME_COUNT;
        if (state.frame > penaltyTicks + BrawlRespawnSeconds * Battle.ONE_SECOND_FRAME_COUNT)
            ChangeState(PLAYER_STATE.IDLE, state);

        if (player.IsSlef())
            CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_DIE, state.frame - penaltyTicks);
    }
}
