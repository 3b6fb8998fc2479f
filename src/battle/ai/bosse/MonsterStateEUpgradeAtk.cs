/*
 * Charges for a while, teleports the boss up to five units forward, and then strikes the stretch
 * he crossed. Charge halves bullet damage through ai.defX and stores the starting point before the
 * blink; Blow uses that point to size the hurt area. OnEnd undoes the guard, the effect and the
 * looping sound, so an attack cut short while charging leaves none of them behind.
 */
namespace Kavrilo.Simulation;

/// <summary>Transformed: he charges behind his guard, blinks forward and hits everything along the way.</summary>
public sealed class MonsterStateEUpgradeAtk : BossEAttack
{
    const int EffectTick = 20;
    const int HumTick = 25;
    const int StrikeTick = 2;
    const int ShakeTicks = 9;
    const int BlinkDistance = 5;
    const int Damage = 80;
    const int GuardDivisor = 2;

    Vector2 beginPos;
    bool isSuper;

    enum Step
    {
        Charge,
        Blow,
    }

    /// <summary>
    /// The shorter charge of 30 must stay above the effect's tick 20 and the hum's tick 25, or an
    /// enraged charge would skip them.
    /// </summary>
    int ChargeTicks => isSuper ? 30 : 60;

    int BlowTicks => isSuper ? 15 : 30;

    string FacingSuffix => body.isLeft ? "" : "R";

    public override void OnBegin(StateComponent state)
    {
        Plant(state);
        ai.FaceTarget();
        // Read once, so that losing health during the attack cannot change its timing halfway.
        isSuper = IsEnraged;
    }

    public override void Upt(StateComponent state)
    {
        if ((Step)state.iVal == Step.Charge)
            Charge(state);
        else
            Blow(state);
    }

    public override void OnEnd(StateComponent state)
    {
        ai.defX = 1;
        HideEffect();
        battle.Sounds.StopLoop(ai.entity);
    }

    void Charge(StateComponent state)
    {
        ai.defX = GuardDivisor;
        ai.AnimaType = ANIMA_TYPE.atk_19;
        if (state.frame == EffectTick)
        {
            ShowFacingEffect("efx/EfxEUpgradeAtk1" + FacingSuffix);
        }
        else if (state.frame == HumTick)
        {
            battle.Sounds.StartLoop("spell/e_chargeup", ai.entity);
        }
        else if (state.frame == ChargeTicks)
        {
            HideEffect();
            // Stored before the move, since both Destination and the later strike measure from it.
            beginPos = body.Pos;
            BlinkTo(Destination());
            state.NextState();
        }
    }

    Vector2 Destination()
    {
        // With a wall 8 units ahead he moves 5; with one 3 units ahead he stops at its x and keeps
        // his own height. When the ray meets nothing he stays where he is.
        if (FindWall(beginPos, ai.Forward) is not { } wall)
            return beginPos;

        return Mathf.Abs(wall.x - beginPos.x) > BlinkDistance
            ? beginPos + ai.Forward * BlinkDistance
            : new Vector2(wall.x, beginPos.y);
    }

    void Blow(StateComponent state)
    {
        ai.defX = 1;
        ai.AnimaType = ANIMA_TYPE.atk_18;
        if (state.frame <= ShakeTicks)
            Tools.CameraShake();

        if (state.frame == StrikeTick)
        {
            battle.Sounds.StopLoop(ai.entity);
            battle.Sounds.Play("boom");
            Vector2 front = body.Pos + ai.Forward;
            // The area runs from the starting point to one unit past his new position. After a
            // full blink of 5 it is 6 wide and centred 3 units from the start.
            Strike((front + beginPos) / 2, Mathf.Abs(front.x - beginPos.x), 2, Damage, new ShoveHandler(ai, ai.Forward));
            ShowEffect(body.Pos, "efx/EfxEUpgradeAtk2" + FacingSuffix);
        }
        else if (state.frame == BlowTicks)
        {
            ResetToIdle(state);
        }
    }
}
