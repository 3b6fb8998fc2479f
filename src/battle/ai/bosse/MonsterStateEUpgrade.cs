/*
 * Holds the boss through a charge of 100 ticks and a pose of 40 while he sits in another collision
 * layer. OnBegin stores his position and swaps the layer, Charge shakes him and raises his upgrade
 * level at its end, and Pose restores the layer before going idle.
 */
namespace Kavrilo.Simulation;

/// <summary>The transformation that opens his second phase. Nothing can touch him while it lasts.</summary>
public sealed class MonsterStateEUpgrade : BossEAttack
{
    const int ChargeTicks = 100;
    const int PoseTicks = 40;
    const int TicksBetweenCrackles = 10;
    const float CrackleVolume = 0.4f;

    /// <summary>Against a larger party he starts the second phase with half his health, however low he was.</summary>
    const int SmallParty = 2;

    static readonly Float Tremble = new(1, 10);

    Vector2 rawPos;

    enum Step
    {
        Charge,
        Pose,
    }

    public override void OnBegin(StateComponent state)
    {
        if (battle.CurPlayerCount > SmallParty)
        {
            // This applies from three players up; a party of one or two faces the health he had
            // left.
            ai.hp = ai.hpMax / 2;
            ai.needRender = true;
        }

        Plant(state);
        ai.FaceTarget();
        body.layer = Layer.PLAYER_DODGE;
        rawPos = body.Pos;
        ai.AnimaType = ANIMA_TYPE.atk_5;
        ShowEffect(rawPos, "EfxTileBroken/EfxEUpgradeCharge");
    }

    public override void Upt(StateComponent state)
    {
        if ((Step)state.iVal == Step.Charge)
            Charge(state);
        else
            Pose(state);
    }

    void Charge(StateComponent state)
    {
        if (state.frame % TicksBetweenCrackles == 0)
            battle.Sounds.Play(FlashSound, CrackleVolume);

        Tools.CameraShake();
        Float up = battle.random.getRange(-1, 1);
        Float left = battle.random.getRange(-1, 1);
        // The offset is added to the stored position, not the current one, so the trembling cannot
        // add up and carry him away.
        BlinkTo(rawPos + new Vector2(-left, up) * Tremble);
        ai.AnimaType = ANIMA_TYPE.atk_14;
        if (state.frame != ChargeTicks)
            return;

        state.NextState();
        ShowEffect(rawPos, "EfxTileBroken/EfxEUpgrade");
        ai.upgradeLevel = 1;
        battle.Sounds.Play(FlashSound);
    }

    void Pose(StateComponent state)
    {
        // The last tremble may have left him off his spot, so the pose puts him back on it.
        body.SetPosIgnoreFixed(rawPos);
        ai.AnimaType = ANIMA_TYPE.atk_15;
        if (state.frame != PoseTicks)
            return;

        body.layer = Layer.BOSS_CROSS;
        ResetToIdle(state);
    }
}
