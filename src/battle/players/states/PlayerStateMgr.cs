namespace Kavrilo.Simulation;

/// <summary>Drives every player and clone of a battle, and applies the rules that hold in all their states.</summary>
public sealed class PlayerStateMgr : StateMgrBase<PLAYER_STATE>
{
    public override void InitState()
    {
        AddState(PLAYER_STATE.IDLE, new PlayerStateIdle());
        AddState(PLAYER_STATE.MOVE, new PlayerStateMove());
        AddState(PLAYER_STATE.JUMP, new PlayerStateJump());
        AddState(PLAYER_STATE.DIE, new PlayerStateDie());
        AddState(PLAYER_STATE.WIN, new PlayerStateWin());
    }

    public override void BeforeUpdate(StateComponent state)
    {
        IEntity player = state.entity;
        var ctrl = (ICtrl)player;
        PlayerInfoComponent info = player.Require<PlayerInfoComponent>();
        if (ctrl.GetHideVal() > 0)
            ctrl.AddHideVal(-1);

        // Giving up forgets the save point too, so that a player saved into a trap can start again.
        if (ctrl.Check(BATTLE_ACTION.B))
        {
            state.isStateDie = true;
            player.GetComponent<RebirthCompoment>()?.SetSaveEntity(null);
        }

        if (state.isStateWin)
            ChangeState(PLAYER_STATE.WIN, state);
        else if (state.isStateDie)
            ChangeState(PLAYER_STATE.DIE, state);
        else
            LiveOneTick(state, ctrl, info);

        if (info.iAtkActionProcess > 0)
            info.iAtkActionProcess--;
    }

    void LiveOneTick(StateComponent state, ICtrl ctrl, PlayerInfoComponent info)
    {
        if (info.Body.Pos.y < Battle.DEATH_HEIGHT)
            ChangeState(PLAYER_STATE.DIE, state);

        SpellComponent spell = state.entity.Require<SpellComponent>();
        if (!state.Is(PLAYER_STATE.DIE) && !state.Is(PLAYER_STATE.WIN) && ctrl.Check(BATTLE_ACTION.ITEM))
            spell.OnSpellUse();

        info.AttrUpt();
        spell.Upt();
    }
}
