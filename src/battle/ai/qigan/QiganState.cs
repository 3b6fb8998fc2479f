namespace Kavrilo.Simulation;

/// <summary>What Qigan's states share.</summary>
abstract class QiganState : MonsterState
{
    protected const string SwordSound = "shoot/swordatk";
    protected const string FlashSound = "spell/qigan_flash";
    protected const string FireSound = "shoot/FireStrong";

    /// <summary>The step by which the display knows that his sword is out.</summary>
    protected const int SwordDrawn = 1;

    static readonly Vector2 SwordOffset = new(new Float(7, 10), Float.half);

    /// <summary>Draws a number from 0 to 100.</summary>
    protected int Roll() => battle.random.getRandomInt(0, 100);

    /// <summary>Half of his attacks run on into a rush.</summary>
    protected void RushOrRest(StateComponent state) => ChangeState(Roll() < 50 ? BossAi_1.Rush : MONSTER_STATE.IDLE, state);

    /// <summary>The puff of smoke in which he vanishes and appears.</summary>
    protected void Puff()
    {
        Tools.ShowFlashSmoke(battle, body.CenterPos);
        battle.Sounds.Play(FlashSound);
    }

    /// <summary>Holds a hurt box out in front of him, and keeps it in the state's <see cref="StateComponent.eVal"/>.</summary>
    protected void DrawSword(StateComponent state, int atkVal, int hurtCdFrame, IHurtHandler? handler = null)
    {
        var sword = new BulletSpEntity(ai, SwordOffset, 1, 1, hitBack: false, atkVal, hurtCdFrame, handler);
        sword.shape.layer = Layer.BULLET;
        battle.AddEntity(sword);
        state.eVal = sword;
    }
}
