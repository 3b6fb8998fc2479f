namespace Kavrilo.Simulation;

/// <summary>A state of the machine that turns the attack button into a role's attack. All players share the states.</summary>
public abstract class SpecStateBase
{
    /// <summary>By role id. Role 0 is a player who has not joined.</summary>
    static readonly SpecAtkDataBase[] atkDataDict =
        [new(), new AtkDuck(), new AtkDuck(), new AtkDuck(), new AtkElephant(), new AtkWugui(), new AtkTuzi(), new AtkCat()];

    public abstract void OnEnter(SpecStateComponent spec);

    public abstract void OnUpt(SpecStateComponent spec);

    public abstract void OnEnd(SpecStateComponent spec);

    public void Upt(SpecStateComponent spec)
    {
        spec.frame++;
        HealByDrink(spec.entity.Require<PlayerInfoComponent>());
        OnUpt(spec);
    }

    /// <summary>Ends this state at once; the new one is entered on the next tick.</summary>
    public void ChangeState(SPEC_STATE newState, SpecStateComponent spec)
    {
        if (spec.SpecState == newState)
            return;

        spec.frame = 0;
        spec.SpecState = newState;
        spec.isEnter = true;
        OnEnd(spec);
    }

    protected static SpecAtkDataBase RoleOf(PlayerInfoComponent info)
    {
        int role = info.charId;
        return atkDataDict[role > 0 && role < atkDataDict.Length ? role : 0];
    }

    protected static bool IsAttacking(SpecStateComponent spec) => ((ICtrl)spec.entity).CheckAtk();

    /// <summary>Unlike a gun's slow healing, a drink works for every role, and during the very press that bought it.</summary>
    static void HealByDrink(PlayerInfoComponent info)
    {
        int healing = info.GetAttrVal(ATTR_TYPE.HP_VAL_ADD);
        if (healing > 0)
            info.HP = Math.Min(info.HP + healing, info.HPMAX);
    }
}
