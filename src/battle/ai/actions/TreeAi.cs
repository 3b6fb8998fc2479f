/*
 * Drives a monster by a decision tree. InitState must run first, as it binds the named tree to a
 * function table. Each tick, OnUpt then picks a target, runs the tree and acts on the outcome,
 * unless the monster is dead. The tree calls back on entering and on running a node, which keeps
 * the tick counts that timed functions compare with their limits.
 */
using Q.Dt;

namespace Kavrilo.Simulation;

/// <summary>A mind that follows a decision tree and keeps a target at hand for it.</summary>
public abstract class TreeAi(string treeName, BOSS_AI_TYPE functions) : MonsterAi
{
    const int RetargetTicks = 300;

    DTree<AiComponent, AiRunData> aiTree = null!;
    int changeTargeteFrame;

    protected override bool AimsWhereItWalks => true;

    public override void InitState(MonsterStateMgr stateMgr)
    {
        Battle battle = stateMgr.ai.battle;
        // A kind without a monster table, such as STORY, stops here instead of at the first tick.
        var table = AiFuncBuild.build(functions)
            ?? throw new InvalidOperationException($"{functions} has no table of functions.");
        aiTree = new(table, Tools.LoadDTreeData(battle.Setup.Content, treeName), battle)
        {
            onEnter = onAiDtEnter,
            onRun = onAiDtRun,
        };
        base.InitState(stateMgr);
    }

    public override void OnUpt(StateComponent state, AiComponent ai)
    {
        if (ai.IsDie)
        {
            ChangeState(MONSTER_STATE.DIE, state);
            return;
        }

        bool isFree = state.Current<MONSTER_STATE>() is MONSTER_STATE.IDLE or MONSTER_STATE.MOVE or MONSTER_STATE.JUMP;
        // The counter also falls while the monster is busy, so an overdue change waits only for
        // the first free tick. Set to 300 and lowered at once to 299, it is below zero again 301
        // ticks later.
        bool retargets = isFree && changeTargeteFrame < 0;
        if (retargets)
            changeTargeteFrame = RetargetTicks;
        changeTargeteFrame--;
        ai.SelectPTarget(retargets);
        aiTree.Run(ai);
        DoAiAct(state, ai);
    }

    protected virtual void onAiDtEnter(AiComponent ai, ref AiRunData d)
    {
        d.Reset();
        ai.DTStateFrame = 0;
        ai.DTIVal = 0;
    }

    protected virtual void onAiDtRun(AiComponent ai, ref AiRunData d)
    {
        // The step of arrival is not counted, so both counters still read 0 in it.
        if (d.CountStep())
            ai.DTStateFrame++;
    }
}
