namespace Kavrilo.Simulation;

/// <summary>A state of one monster, which may therefore keep values of its own. Its hooks do nothing until overridden.</summary>
public abstract class MonsterState : IState<MONSTER_STATE>
{
    protected AiComponent ai => ((MonsterStateMgr)mgr).ai;

    protected ShapeComponent body => ai.selfShape;

    protected Battle battle => ai.battle;

    public override void OnBegin(StateComponent state)
    {
    }

    public override void OnEnd(StateComponent state)
    {
    }

    public override void Upt(StateComponent state)
    {
    }

    /// <summary>Destroys the hurt box that the state keeps in <see cref="StateComponent.eVal"/>, if any.</summary>
    protected static void DestroyHurtBox(StateComponent state)
    {
        state.eVal?.Destory();
        state.eVal = null;
    }

    /// <summary>Reports and destroys a hurt box that an earlier state failed to take away.</summary>
    protected static void ClearLeftoverHurtBox(StateComponent state)
    {
        if (state.eVal != null)
            Log.Err("state.eVal!=null ");
        DestroyHurtBox(state);
    }
}
