/*
 * Decides at the press whether it goes to the nearby iAtkAction or to the role's attack, and keeps
 * that choice in ignoreAtk until the press ends. A short action fires in OnEnter, while a long one
 * fills up in HoldOn, called from OnUpt. Leaving through ChangeState runs OnEnd at once, which
 * tells the role of a release or a cancel.
 */
namespace Kavrilo.Simulation;

/// <summary>The attack button is down. The press serves a door, a chest or a person on offer, and otherwise attacks.</summary>
public sealed class SpecStateAtk : SpecStateBase
{
    /// <summary>The player's state machine takes one back each tick.</summary>
    const int LongPressStep = 2;

    public override void OnEnter(SpecStateComponent spec)
    {
        var info = spec.entity.Require<PlayerInfoComponent>();
        info.replaceResPath = "";
        if (spec.entity.Battle.battleType == BATTLE_TYPE.EDITOR || info.ignoreAtk)
            return;

        if (info.iAtkAction is not { } action)
        {
            RoleOf(info).OnEnter(spec);
        }
        else if (!action.AtkActionIsLongPress())
        {
            // Set first, since a door carries the player's state into the next room.
            info.ignoreAtk = true;
            action.OnAtk(info);
        }
    }

    public override void OnUpt(SpecStateComponent spec)
    {
        if (spec.IdleAtkOnly && !spec.entity.Require<StateComponent>().Is(PLAYER_STATE.IDLE))
        {
            ChangeState(SPEC_STATE.NONE, spec);
            return;
        }

        var info = spec.entity.Require<PlayerInfoComponent>();
        if (info.iAtkAction is { } action && action.AtkActionIsLongPress())
            HoldOn(action, info);
        // Read after HoldOn, which may have set it on this very tick: the role then gets no
        // further update.
        if (!info.ignoreAtk)
        {
            RoleOf(info).OnUpt(spec);
            RoleOf(info).OnAlwaysUpt(spec);
        }

        if (!IsAttacking(spec))
            ChangeState(SPEC_STATE.NONE, spec);
    }

    public override void OnEnd(SpecStateComponent spec)
    {
        var info = spec.entity.Require<PlayerInfoComponent>();
        // The flag picks the ending, so it may be reset only afterwards.
        if (info.ignoreAtk)
            RoleOf(info).OnCancel(spec);
        else
            RoleOf(info).OnEnd(spec);
        info.ignoreAtk = false;
    }

    static void HoldOn(IAtkAction action, PlayerInfoComponent info)
    {
        // Set before the check, so the role's attack stays off even while the action refuses to
        // progress.
        info.ignoreAtk = true;
        if (!action.CheckCanAct(info))
            return;

        info.iAtkActionProcess = Math.Min(info.iAtkActionProcess + LongPressStep, PlayerInfoComponent.IATK_ACTION_PROCESS_MAX);
        if (info.iAtkActionProcess < PlayerInfoComponent.IATK_ACTION_PROCESS_MAX)
            return;

        action.OnAtk(info);
        if (action.IsClearAct())
            info.iAtkAction = null;
        // If the action was not cleared, holding on fills it again from zero and repeats it.
        info.iAtkActionProcess = 0;
    }
}
