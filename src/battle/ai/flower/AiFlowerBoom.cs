namespace Kavrilo.Simulation;

/// <summary>What the flower is doing, kept in <see cref="AiComponent.iVal1"/> for its display.</summary>
public enum FlowerPhase
{
    None = 0,
    Emerged = 1,

    /// <summary>
    /// It has come down at <see cref="AiComponent.vVal1"/>, travelling in the direction <see cref="AiComponent.iVal2"/>.
    /// </summary>
    Landed = 4,
    Exploding = 5,
    Leaping = 13,
}

/// <summary>The flower: its tree moves, hides and teleports its body directly.</summary>
public sealed class AiFlowerBoom() : TreeAi("flowerboom", BOSS_AI_TYPE.FLOWER_BOOM)
{
    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        stateMgr.AddState(MONSTER_STATE.HIT, new MonsterStateHit());
        stateMgr.AddState(MONSTER_STATE.ATK_1, new MonsterStateIdle());
    }
}
