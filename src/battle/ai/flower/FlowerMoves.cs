/*
 * Moves the flower by hiding, burrowing, teleporting and leaping, and lets it throw leaves or blow
 * up. Each move is timed by its node's DTWaitFrame, while what it must remember between ticks sits
 * in fields of AiComponent that the moves share: vVal1 is an aim or a landing point, iVal2 a fuse
 * or a landing side, and frameVal a deadline in the node's own count. The teleports run through
 * Burrow, TeleportNear and HasSettled and fall by ordinary gravity, whereas the leap switches that
 * off and steps its own velocity, vVal2, in Fly and LookForLanding.
 */
using Q.Dt;
using static Q.Dt.DT_RUN_RESULT;

namespace Kavrilo.Simulation;

/// <summary>The flower's own tree functions. Each sets itself up in the tick in which its node's count is 0.</summary>
static class FlowerMoves
{
    const int EmergeTicks = 51;
    const int ThrowTick = 20;
    const int ThrowEndTick = 30;
    const int LongestFallTicks = 100;
    const int FuseTicks = 80;
    const int CrouchTicks = 16;
    const int LandingTicks = 30;
    const int LeapGravity = 20;
    const int TeleportDistance = 6;
    const int SteepestTeleport = 6;
    const int LeafAtk = 20;
    const int LeafTicks = 100;
    const int LeafHp = 3;

    static readonly Float LeafSpeed = new(3, 10);
    static readonly Vector2 BlastOffset = new(0, new Float(4, 10));

    /// <summary>
    /// Kept in iVal2, which funcFlowerJump also uses for the landing side, so the teleport has to
    /// reset it before the fuse is read.
    /// </summary>
    enum Fuse
    {
        Unlit,
        Lit,
    }

    /// <summary>Hides for a positive argument, and otherwise shows itself and can be hit again.</summary>
    public static DT_RUN_RESULT funcHide(AiComponent ai, ref AiRunData d, int hide)
    {
        ai.IsHide = hide > 0;
        // Burrow sets only IsHide, so within this class the body's layer changes here alone.
        ai.selfShape.layer = ai.IsHide ? Layer.PLAYER_DODGE : Layer.BOSS_CROSS;
        if (ai.IsHide)
        {
            Uproot(ai.selfShape);
            ai.iVal1 = (int)FlowerPhase.None;
        }
        return OK;
    }

    /// <summary>Grows out of the ground, harmless until it is all there.</summary>
    public static DT_RUN_RESULT funcFlowerBorn2(AiComponent ai, ref AiRunData d, int _)
    {
        ai.IsHide = false;
        if (d.DTWaitFrame == 0)
        {
            ai.Act = MONSTER_ACT.ATK_1;
            ai.iVal1 = (int)FlowerPhase.Emerged;
            ai.selfShape.canHitBack = false;
            ai.selfShape.isFixed = true;
            SetContactDamage(ai, false);
        }
        // Counts 0 to 50 keep running, and count 51 turns contact damage on and finishes.
        if (d.DTWaitFrame < EmergeTicks)
            return RUNNING;
        SetContactDamage(ai, true);
        return OK;
    }

    /// <summary>Throws a leaf at where the target stood when the flower began to glow.</summary>
    public static DT_RUN_RESULT funcFlowerAtk1(AiComponent ai, ref AiRunData d, int _)
    {
        if (d.DTWaitFrame == 0)
        {
            if (ai.playerShape == null)
                return OK;
            Tools.ApplyCommonSpellEfx(ai.entity);
            // Stored now because the throw comes 20 ticks later, which gives the target time to
            // step aside and needs no target by then.
            ai.vVal1 = ai.playerShape.CenterPos;
        }
        else if (d.DTWaitFrame == ThrowTick)
        {
            ThrowLeaf(ai, ai.vVal1);
        }
        return d.DTWaitFrame == ThrowEndTick ? OK : RUNNING;
    }

    /// <summary>Jumps unseen to somewhere above the target, and waits to land.</summary>
    public static DT_RUN_RESULT funcFlowerFlash(AiComponent ai, ref AiRunData d, string _)
    {
        // The landing is first tested in the tick after the teleport. A flower that never touches
        // ground is let go at count 101.
        if (d.DTWaitFrame > 0)
            return HasSettled(ai, d) ? OK : RUNNING;

        Burrow(ai);
        if (ai.playerShape != null)
            TeleportNear(ai, ai.playerShape.CenterPos, SteepestTeleport, TeleportDistance);
        return RUNNING;
    }

    /// <summary>Comes up right beside the target and blows itself up after a fuse.</summary>
    public static DT_RUN_RESULT funcFlowerFlashBoom(AiComponent ai, ref AiRunData d, string _)
    {
        ShapeComponent body = ai.selfShape;
        if (d.DTWaitFrame == 0)
        {
            Burrow(ai);
            // Without a target the flower teleports around its own centre. With both limits at a
            // half, the slope is fixed and the hop is at most half a unit.
            TeleportNear(ai, (ai.playerShape ?? body).CenterPos, Float.half, Float.half);
            ai.iVal2 = (int)Fuse.Unlit;
        }
        else if ((Fuse)ai.iVal2 == Fuse.Lit)
        {
            ai.iVal1 = (int)FlowerPhase.Exploding;
            ai.IsHide = false;
            // A fuse lit at count 40 sets frameVal to 120, so the blast comes at count 121. Each
            // path of this move returns RUNNING; it is IsDie that ends it.
            if (d.DTWaitFrame <= ai.frameVal)
                return RUNNING;
            Vector2 blast = body.CenterPos + BlastOffset;
            Tools.ApplyBoom(ai.entity, blast, ai.battle, power: 10, atkVal: 20, fireVal: 5, body.teamId, monsterAtkX: 0);
            ai.IsDie = true;
        }
        else if ((Fuse)ai.iVal2 == Fuse.Unlit && HasSettled(ai, d))
        {
            // Any other value, which only another of the flower's moves can have written, leaves it waiting.
            ai.iVal2 = (int)Fuse.Lit;
            ai.IsHide = false;
            ai.iVal1 = (int)FlowerPhase.Emerged;
            ai.frameVal = d.DTWaitFrame + FuseTicks;
        }
        return RUNNING;
    }

    /// <summary>Leaps in an arc of its own making, throws a leaf at the top, and takes root where it comes down.</summary>
    public static DT_RUN_RESULT funcFlowerJump(AiComponent ai, ref AiRunData d, int _)
    {
        ShapeComponent body = ai.selfShape;
        ai.IsHide = false;
        // Fly does the moving, so gravity is off and the body is fixed against other pushes.
        // Landing restores gravity but leaves the body fixed until Uproot frees it.
        body.useGravity = false;
        body.canHitBack = false;
        body.isFixed = true;
        if (d.DTWaitFrame == 0)
        {
            Random random = ai.battle.random;
            Float sideways = random.getRange(2, 4) * (random.getFloat01() > Float.half ? 1 : -1);
            // Launch velocity. An upward speed of 11 against a gravity of 20 peaks after about
            // 0.55 units of time, some 3 units up.
            ai.vVal2 = new Vector2(sideways, random.getRange(10, 13) + 1);
            ai.iVal1 = (int)FlowerPhase.Leaping;
        }

        switch ((FlowerPhase)ai.iVal1)
        {
            case FlowerPhase.Leaping when d.DTWaitFrame >= CrouchTicks:
                Fly(ai);
                LookForLanding(ai, d.DTWaitFrame);
                return RUNNING;
            // Touching down at count 40 sets frameVal to 70, so the move ends at count 71. Only
            // then is the body put exactly on the landing point.
            case FlowerPhase.Landed when d.DTWaitFrame > ai.frameVal:
                ai.iVal1 = (int)FlowerPhase.None;
                body.SetPosIgnoreFixed(ai.vVal1);
                body.useGravity = true;
                body.speed = Vector2.zero;
                return OK;
            default:
                return RUNNING;
        }
    }

    static bool HasSettled(AiComponent ai, in AiRunData d) => ai.selfShape.inGround || d.DTWaitFrame > LongestFallTicks;

    /// <summary>
    /// Burrow switches this off, and in this class only the end of funcFlowerBorn2 switches it on
    /// again.
    /// </summary>
    static void SetContactDamage(AiComponent ai, bool enable) => ((MonsterEntity)ai.entity).SetCilikeEnable(enable);

    static void Uproot(ShapeComponent body)
    {
        body.useGravity = true;
        body.canHitBack = false;
        body.isFixed = false;
    }

    static void Burrow(AiComponent ai)
    {
        ai.IsHide = true;
        Uproot(ai.selfShape);
        SetContactDamage(ai, false);
        // Picked before the callers read playerShape to choose where to teleport.
        ai.SelectPTarget(false);
    }

    /// <summary>
    /// Moves up and to a random side of a point, no farther than the first stone. Without any stone, onto the point.
    /// </summary>
    static void TeleportNear(AiComponent ai, Vector2 from, Float steepest, Float distance)
    {
        Random random = ai.battle.random;
        Vector2 side = random.getFloat01() > Float.half ? Vector2.left : Vector2.right;
        // The sideways part is 1 and the upward part runs from a half to steepest, so a limit of 6
        // allows roughly 27 to 80 degrees above level.
        Vector2 dir = (side + Vector2.up * random.getRange(Float.half, steepest)).normalized;
        var hit = ai.CastAtStatics(from, dir);
        Vector2 goal = from;
        // With a distance of 6, a stone 4 away stops the flower at the stone, while one 8 away
        // leaves it 6 along the ray.
        if (hit.isHit)
            goal = Vector2.DistanceSquare(from, hit.hitPos) < distance * distance ? hit.hitPos : from + dir * distance;
        ai.selfShape.SetPosIgnoreFixed(goal);
        // Clears the contact from the old place, which would otherwise make HasSettled end the
        // wait before the fall.
        ai.selfShape.inGround = false;
    }

    static void Fly(AiComponent ai)
    {
        // Read before gravity is applied, so that the change from rising to falling shows up in a
        // single tick and a leap throws no more than one leaf.
        bool wasRising = ai.vVal2.y > 0;
        ai.selfShape.SetPosIgnoreFixed(ai.selfShape.Pos + ai.vVal2 * Battle.TIME_STEP);
        ai.vVal2.y -= Battle.TIME_STEP * LeapGravity;
        if (wasRising && ai.vVal2.y < 0 && ai.playerShape != null)
        {
            Tools.ApplyCommonSpellEfx(ai.entity);
            ThrowLeaf(ai, ai.playerShape.CenterPos);
        }
    }

    static void LookForLanding(AiComponent ai, int tick)
    {
        Vector2 pos = ai.selfShape.Pos;
        var hit = ai.CastAtStatics(pos, ai.vVal2.normalized);
        // The limit is on the squared distance, so a stone counts from about 0.7 units away along
        // the direction of flight.
        if (!hit.isHit || Vector2.DistanceSquare(pos, hit.hitPos) >= Float.half)
            return;
        if (hit.hitStoneDir is Dir.Left or Dir.Right)
        {
            // A wall takes away only the sideways speed, and the flower goes on rising or falling
            // beside it. Any other side counts as a landing, even on the way up.
            ai.vVal2.x = 0;
            return;
        }
        ai.vVal1 = hit.hitPos;
        ai.iVal1 = (int)FlowerPhase.Landed;
        ai.iVal2 = (int)hit.hitStoneDir;
        ai.frameVal = tick + LandingTicks;
    }

    static void ThrowLeaf(AiComponent ai, Vector2 aim)
    {
        ShapeComponent body = ai.selfShape;
        // Only the direction comes from the aim; the leaf's speed is 0.3 however far away the
        // target is.
        Vector2 speed = (aim - body.CenterPos).normalized * LeafSpeed;
        var leaf = new BulletSpMoonEntity(
            body.CenterPos, body, ai.atkPerc, speed, LeafTicks, Float.half, Float.half, hitBack: false, LeafAtk,
            "bulletRes/FlowerBoomBulletRender", RandomBoxFlyUpt.MODE.LINE).SetTileHp(LeafHp);
        leaf.shape.isLeft = body.isLeft;
        leaf.shape.layer = Layer.BULLET;
        ai.battle.AddEntity(leaf);
    }
}
