namespace Kavrilo.Simulation;

/// <summary>The dragon's mind. Its attacks are functions of its tree, so a hit on the head pauses them for a moment.</summary>
public sealed class BossAi_long(string dtreeName) : TreeAi(dtreeName, BOSS_AI_TYPE.LONG)
{
    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        stateMgr.AddState(MONSTER_STATE.HIT, new MonsterStateHit());
    }
}
