using static Kavrilo.Simulation.BossAi_1;

namespace Kavrilo.Simulation;

/// <summary>
/// Qigan on the move: he walks at his target in stretches, dodges, and picks every attack from what lies ahead.
/// </summary>
sealed class MonsterStateAtkRunAway : QiganState
{
    const int WalkTicks = 100;

    /// <summary>After this long without an attack, he makes one wherever he is.</summary>
    const int PatienceTicks = 200;

    const int LookAhead = 10;
    const int JumpSpeed = 10;
    const int RareAttackCooldown = 800;

    int lastGhostFrame;
    int lastSwordUpFrame = -1000;
    bool toLeft = true;

    /// <summary>The ticks left of the walk. An attack only interrupts it.</summary>
    int changeDirFrame;

    public override void OnBegin(StateComponent state) => state.Reset();

    public override void Upt(StateComponent state)
    {
        if (ai.playerShape is { } target && changeDirFrame > 0)
            Walk(state, target);
        else
            Plan(state);
    }

    void Plan(StateComponent state)
    {
        ai.SelectPTarget(isForce: true);
        if (ai.playerShape is not { } target)
        {
            ChangeState(MONSTER_STATE.IDLE, state);
        }
        else if (state.frame <= PatienceTicks)
        {
            toLeft = target.Pos.x <= body.Pos.x;
            changeDirFrame = WalkTicks;
            body.Move(toLeft);
        }
        else
        {
            ChangeState(ByThirds(Roll(), Flash, Sword, Moon), state);
        }
    }

    void Walk(StateComponent state, ShapeComponent target)
    {
        changeDirFrame--;
        body.Move(toLeft);

        // Whatever a wall makes him do, the rest of the tick still runs and may change his mind.
        var ahead = ForwardProbe.checkForward(ai, LookAhead, out var distance);
        if (ahead == CHECK_RESULT.TILE)
            FaceWall(state);
        else if (ahead == CHECK_RESULT.STONE && distance < 1)
            toLeft = !toLeft;
        else if (ahead == CHECK_RESULT.BULLET && ai.TryJump(JumpSpeed))
            return;

        bool flinches = ai.hurtCount > GetDefHurtCount();
        if (flinches && ai.TryJump(JumpSpeed))
        {
            ai.HurtCountReset();
            return;
        }

        int roll = Roll();
        if (flinches)
        {
            ChangeState(ByThirds(roll, Flash, Sword, SwordUp), state);
            ai.HurtCountReset();
            return;
        }

        var offset = target.Pos - body.Pos;
        if ((PickRareAttack(roll, offset) ?? PickFacingAttack(roll, offset, ahead)) is { } attack)
            ChangeState(attack, state);
        else if (WantsToJump(offset, ahead))
            ai.TryJump(JumpSpeed);
    }

    /// <summary>More hits than this within one tick make him flinch.</summary>
    int GetDefHurtCount() => ai.level == 0 ? 3 : 1;

    void FaceWall(StateComponent state)
    {
        int roll = Roll();
        if (roll < 25 && ai.TryJump(JumpSpeed))
            return;

        ChangeState(roll switch { < 50 => Sword, < 75 => Moon, _ => Rush }, state);
    }

    MONSTER_STATE? PickRareAttack(int roll, Vector2 offset)
    {
        int now = battle.totalFrame;
        if (ai.level > 0 && roll == 0 && now - lastGhostFrame > RareAttackCooldown)
        {
            lastGhostFrame = now;
            return Ghosts;
        }

        bool isOverhead = Mathf.Abs(offset.x) < 2 && offset.y >= 0;
        if (now - lastSwordUpFrame > RareAttackCooldown && roll < 10 && body.inGround && isOverhead)
        {
            lastSwordUpFrame = now;
            return SwordUp;
        }

        return null;
    }

    static MONSTER_STATE? PickFacingAttack(int roll, Vector2 offset, CHECK_RESULT ahead)
    {
        if (ahead is not (CHECK_RESULT.PLAYER or CHECK_RESULT.BULLET))
            return null;

        var rise = Mathf.Abs(offset.y);
        if (rise >= 5)
            return roll == 0 && rise < 10 ? Moon : null;

        return roll switch
        {
            < 20 => Moon,
            < 40 => Sword,
            < 60 => Flash,
            < 80 when Mathf.Abs(offset.x) < 4 => Rush,
            _ => null,
        };
    }

    /// <summary>Now and then on a whim, and whenever something is close ahead at his own height.</summary>
    bool WantsToJump(Vector2 offset, CHECK_RESULT ahead)
    {
        if (body.inGround && ai.checkRandom100(3))
            return true;

        int reach = ahead switch
        {
            CHECK_RESULT.BULLET => 5,
            CHECK_RESULT.PLAYER or CHECK_RESULT.OTHER => 3,
            _ => 0,
        };
        return Mathf.Abs(offset.x) < reach && Mathf.Abs(offset.y) < Float.half;
    }

    static MONSTER_STATE ByThirds(int roll, MONSTER_STATE first, MONSTER_STATE second, MONSTER_STATE third) =>
        roll switch { < 33 => first, < 66 => second, _ => third };
}
