namespace Kavrilo.Simulation;

/// <summary>
/// Boss E's mind. Each of his attacks is a state that his tree enters and waits for; no hit ever interrupts one.
/// </summary>
public sealed class BossAi_e() : TreeAi("e", BOSS_AI_TYPE.E)
{
    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        stateMgr.AddState(MONSTER_STATE.ATK_1, new MonsterEStateAtkFeiBiao());
        stateMgr.AddState(MONSTER_STATE.ATK_2, new MonsterStateEAtkFlash());
        stateMgr.AddState(MONSTER_STATE.ATK_3, new MonsterStateERayAtk());
        stateMgr.AddState(MONSTER_STATE.ATK_4, new MonsterStateEThrowAtk());
        stateMgr.AddState(MONSTER_STATE.ATK_5, new MonsterStateEPowerAtk());
        stateMgr.AddState(MONSTER_STATE.ATK_6, new MonsterStateEUpgrade());
        stateMgr.AddState(MONSTER_STATE.ATK_7, new MonsterStateEUpgradeAtk());
        stateMgr.AddState(MONSTER_STATE.ATK_8, new MonsterStateEUpgradeFlyAtk());
        stateMgr.AddState(MONSTER_STATE.IDLE_WITH_FRAME, new MonsterStateIdleWithFrame());
        stateMgr.AddState(MONSTER_STATE.MOVE_WITH_FRAME, new MonsterStateMoveWithFrame());
    }

    /// <summary>Unlike other minds, his counts the step in which a branch arrives at a node.</summary>
    protected override void onAiDtRun(AiComponent ai, ref AiRunData d) => ai.DTStateFrame++;
}
