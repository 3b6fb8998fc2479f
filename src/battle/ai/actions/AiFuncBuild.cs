using Q.Dt;
using static Q.Dt.DT_RUN_RESULT;

namespace Kavrilo.Simulation;

/// <summary>The tables of functions that monsters' trees run on.</summary>
public enum BOSS_AI_TYPE
{
    E,
    TUAN_BLUE,
    FLOWER_BOOM,
    LONG,

    /// <summary>Stories have a table of their own, so there is none of this kind.</summary>
    STORY = 1000,
}

/// <summary>The functions of monsters' trees. This file holds the conditions and timers that several tables share.</summary>
public static partial class AiFuncBuild
{
    /// <summary>A new table of that kind, or none for a kind that has no monster table.</summary>
    public static FuncData<AiComponent, AiRunData>? build(BOSS_AI_TYPE bossAIType) => bossAIType switch
    {
        BOSS_AI_TYPE.E => EFuncData(),
        BOSS_AI_TYPE.TUAN_BLUE => FuncDataTuanBlue(),
        BOSS_AI_TYPE.FLOWER_BOOM => FuncFlowerBoom(),
        BOSS_AI_TYPE.LONG => FuncDataLong(),
        _ => null,
    };

    /// <summary>A new table with what every walking monster's tree may use: moving, timing, asking about its target.</summary>
    static FuncData<AiComponent, AiRunData> WalkerFuncData()
    {
        var table = new FuncData<AiComponent, AiRunData>();
        table.RegFunc("待机", funcIdle);
        table.RegFunc("移动", funcMove);
        table.RegFunc("跳跃", funcJump);
        table.RegIBFnc("待机x帧", funcIdleXFrame);
        table.RegIBFnc("移动x帧", funcMoveXFrame);
        table.RegIBFnc("目标距离平方小于d", IsDistanceSqrtLowThan);
        table.RegIBFnc("随机小于n", funcRandomLowThan);
        table.RegIBFnc("总帧数大于n", funcFrameBigerThan);
        table.RegFunc("强制切换目标", funcForceChangeTarget);
        table.RegFunc("掉头", funcChangeDir);
        table.RegFunc("受到攻击", funcIsBeAtked);
        table.RegIBFnc("hp低于百分比", funcIsHpPercLowThan);
        return table;
    }

    public static DT_RUN_RESULT funcIdle(AiComponent ai, ref AiRunData d) => Enter(ai, MONSTER_STATE.IDLE, OK);

    public static DT_RUN_RESULT funcMove(AiComponent ai, ref AiRunData d) => Enter(ai, MONSTER_STATE.MOVE, OK);

    public static DT_RUN_RESULT funcIdleXFrame(AiComponent ai, ref AiRunData d, int ticks) =>
        Enter(ai, MONSTER_STATE.IDLE, Until(ai.DTStateFrame > ticks));

    public static DT_RUN_RESULT funcMoveXFrame(AiComponent ai, ref AiRunData d, int ticks) =>
        Enter(ai, MONSTER_STATE.MOVE, Until(ai.DTStateFrame > ticks));

    public static DT_RUN_RESULT funcWaitFrame(AiComponent ai, ref AiRunData d, int ticks) => Until(d.DTWaitFrame > ticks);

    public static DT_RUN_RESULT IsDistanceSqrtLowThan(AiComponent ai, ref AiRunData d, int distanceSqr) =>
        Whether(ai.playerShape is { } target && Vector2.DistanceSquare(ai.selfShape.Pos, target.Pos) < distanceSqr);

    public static DT_RUN_RESULT funcRandomLowThan(AiComponent ai, ref AiRunData d, int percent) =>
        Whether(ai.checkRandom100(percent));

    public static DT_RUN_RESULT funcFrameBigerThan(AiComponent ai, ref AiRunData d, int tick) =>
        Whether(ai.battle.totalFrame > tick);

    public static DT_RUN_RESULT funcIsBeAtked(AiComponent ai, ref AiRunData d) => Whether(ai.WasHurtThisTick);

    public static DT_RUN_RESULT funcIsHpPercLowThan(AiComponent ai, ref AiRunData d, int percent) =>
        Whether(ai.hp < percent * ai.hpMax / 100);

    public static DT_RUN_RESULT funcIsHpValLowThan(AiComponent ai, ref AiRunData d, int hp) => Whether(ai.hp <= hp);

    public static DT_RUN_RESULT funcSetProtectHp(AiComponent ai, ref AiRunData d, int hp)
    {
        ai.ProtectHpMin = hp;
        return OK;
    }

    /// <summary>Makes the monster immune to spikes.</summary>
    public static DT_RUN_RESULT funcMianyiDici(AiComponent ai, ref AiRunData d, string _)
    {
        ai.AddAttr(ATTR_TYPE.IMMUNITY_DICI, 1);
        return OK;
    }

    public static DT_RUN_RESULT funcChangeDir(AiComponent ai, ref AiRunData d)
    {
        ai.selfShape.isLeft = !ai.selfShape.isLeft;
        return OK;
    }

    public static DT_RUN_RESULT funcForceChangeTarget(AiComponent ai, ref AiRunData d)
    {
        ai.SelectPTarget(true);
        return OK;
    }

    public static DT_RUN_RESULT funcSvrQuestOK(AiComponent ai, ref AiRunData d, int questId)
    {
        ai.battle.Outcomes.QuestFinished(questId);
        return OK;
    }

    public static DT_RUN_RESULT funcFinish(AiComponent ai, ref AiRunData d) => FINISH;

    /// <summary>
    /// Enters a state and runs until it has been left; fails if it cannot be entered within some ticks. The phase is kept in
    /// <see cref="AiComponent.DTIVal"/>, which a node entry clears; in a phase other than these two it only waits.
    /// </summary>
    public static DT_RUN_RESULT tryDoState(AiComponent ai, MONSTER_STATE targetState, int tryFrame)
    {
        const int Trying = 0;
        const int Entered = 1;
        if (ai.DTIVal == Entered)
            return Until(!ai.state.Is(targetState));
        if (ai.DTIVal != Trying)
            return RUNNING;
        if (!ai.aiLogic.CheckStateCanEnter(targetState, ai.state))
            return ai.DTStateFrame > tryFrame ? FALSE : RUNNING;

        ai.aiLogic.ChangeState(targetState, ai.state);
        if (ai.state.Is(targetState))
            ai.DTIVal = Entered;
        return RUNNING;
    }

    static DT_RUN_RESULT Whether(bool condition) => condition ? OK : FALSE;

    static DT_RUN_RESULT Until(bool isDone) => isDone ? OK : RUNNING;

    static DT_RUN_RESULT Enter(AiComponent ai, MONSTER_STATE state, DT_RUN_RESULT result)
    {
        ai.aiLogic.ChangeState(state, ai.state);
        return result;
    }
}
