/*
 * Keeps a boss after his target and registers the states that hold his attacks. On each tick with
 * a target OnUpt asks for the RUNAWAY act, which DoAiAct carries out; it asks for no attack
 * itself. The constants name the ATK slots under which InitState adds the attack states, so a new
 * attack needs both.
 */
namespace Kavrilo.Simulation;

/// <summary>Qigan's mind only sends him after a living player; <see cref="MonsterStateAtkRunAway"/> picks the attacks.</summary>
public sealed class BossAi_1 : MonsterAi
{
    public const MONSTER_STATE Rush = MONSTER_STATE.ATK_1;
    public const MONSTER_STATE Flash = MONSTER_STATE.ATK_2;
    public const MONSTER_STATE Sword = MONSTER_STATE.ATK_3;
    public const MONSTER_STATE Moon = MONSTER_STATE.ATK_4;
    public const MONSTER_STATE SwordUp = MONSTER_STATE.ATK_5;
    public const MONSTER_STATE Ghosts = MONSTER_STATE.ATK_6;

    /// <summary>He has no hit state, so nothing interrupts him.</summary>
    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        stateMgr.AddState(MONSTER_STATE.RUNAWAY, new MonsterStateAtkRunAway());
        stateMgr.AddState(Rush, new MonsterStateAtkRush(atk: 60, speed: 10, beginFrame: 30, endFrame: 50));
        stateMgr.AddState(Flash, new MonsterStateAtkFlash());
        stateMgr.AddState(Sword, new MonsterStateAtkSword());
        stateMgr.AddState(Moon, new MonsterStateAtkMoon());
        stateMgr.AddState(SwordUp, new MonsterStateAtkSwordUp());
        stateMgr.AddState(Ghosts, new MonsterStateAtkGhost());
    }

    public override void OnUpt(StateComponent state, AiComponent ai)
    {
        if (ai.IsDie)
        {
            ChangeState(MONSTER_STATE.DIE, state);
            return;
        }

        // Without a target Act stays as it was, and DoAiAct runs all the same.
        if (FindTarget(state, ai, repickEverySecond: false))
            ai.Act = MONSTER_ACT.RUNAWAY;
        DoAiAct(state, ai);
    }
}
