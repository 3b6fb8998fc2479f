namespace Kavrilo.Simulation;

/// <summary>The attack button is up, or the player may not attack yet.</summary>
public sealed class SpecStateNone : SpecStateBase
{
    public override void OnEnter(SpecStateComponent spec)
    {
    }

    public override void OnUpt(SpecStateComponent spec)
    {
        var info = spec.entity.Require<PlayerInfoComponent>();
        info.replaceResPath = "";

        // A respawn can end a press without the attack state's last step.
        info.ignoreAtk = false;
        RoleOf(info).OnAlwaysUpt(spec);

        if (!IsAttacking(spec) || spec.canEnterTime >= spec.entity.app.totalFrame)
            return;

        var state = spec.entity.Require<StateComponent>();
        if (!state.Is(PLAYER_STATE.DIE) && !(spec.IdleAtkOnly && state.Is(PLAYER_STATE.JUMP)))
            ChangeState(SPEC_STATE.ATK, spec);
    }

    public override void OnEnd(SpecStateComponent spec)
    {
    }
}
