/*
 * Builds boss E's function table: the shared walking functions, its attacks and a few conditions
 * of its own. Each attack is a closure over one state that hands over to tryDoState, whose phase
 * lives in the monster and not in the table. The two walks wrap shared ones and alter only how
 * their results are read.
 */
using Q.Dt;
using static Q.Dt.DT_RUN_RESULT;

namespace Kavrilo.Simulation;

/// <summary>Boss E's table.</summary>
public static partial class AiFuncBuild
{
    /// <summary>
    /// An attack whose state still cannot be entered fails once the count passes this, at 11.
    /// </summary>
    const int AttackTryTicks = 10;
    const int StalkTicks = 30;

    static FuncData<AiComponent, AiRunData> EFuncData()
    {
        var table = WalkerFuncData();
        table.RegFunc("[飞镖]", Attack(MONSTER_STATE.ATK_1));
        table.RegFunc("[三角闪十字爆]", Attack(MONSTER_STATE.ATK_2));
        table.RegFunc("[激光眼]", Attack(MONSTER_STATE.ATK_3));
        table.RegFunc("[弹弹标]", Attack(MONSTER_STATE.ATK_4));
        table.RegFunc("[蓄力重击]", Attack(MONSTER_STATE.ATK_5));
        table.RegIBFnc("移动到距离墙壁n,受到攻击中断false", WalkToWallUntilHurt);
        table.RegIBFnc("向目标移动直到距离平方小于d", StalkTarget);
        table.RegFunc("第二阶段", HasTransformed);
        table.RegFunc("变身", Attack(MONSTER_STATE.ATK_6));
        table.RegFunc("变身冲拳", Attack(MONSTER_STATE.ATK_7));
        table.RegFunc("变身飞天", Attack(MONSTER_STATE.ATK_8));
        return table;
    }

    static FuncData<AiComponent, AiRunData>.actFunc Attack(MONSTER_STATE state) =>
        (ai, ref _) => tryDoState(ai, state, AttackTryTicks);

    static DT_RUN_RESULT HasTransformed(AiComponent ai, ref AiRunData d) => Whether(ai.upgradeLevel >= 1);

    /// <summary>The shared walk, but being hurt counts as having arrived.</summary>
    static DT_RUN_RESULT WalkToWallUntilHurt(AiComponent ai, ref AiRunData d, int distance) =>
        Until(funcMoveToWall(ai, ref d, distance) != RUNNING);

    /// <summary>The shared approach, but briefer, and it fails only for want of a target.</summary>
    static DT_RUN_RESULT StalkTarget(AiComponent ai, ref AiRunData d, int distance)
    {
        // The shared approach also fails when the boss is hurt, so its result alone cannot tell
        // that from a lost target; the target is therefore looked at again below. Hurt, near
        // enough or past 30 ticks all count as success. The distance is held against the
        // horizontal gap alone: with 3, a target 3 aside is reached at any height.
        DT_RUN_RESULT approach = funcMoveToTargetD(ai, ref d, distance);
        return ai.playerShape == null ? FALSE : Until(approach != RUNNING || ai.DTStateFrame > StalkTicks);
    }
}
