/*
 * Runs the dash attack as a small state machine whose step is kept in state.iVal. After the
 * wind-up, Aim picks a target point, Dash moves towards it with falling speed, and Hold clings to
 * the wall before handing back to Aim. Reaching the middle leads to Recover instead, and Finish
 * ends both a completed attack and an abandoned dash. The heading, the number of dashes left and
 * the shuffled mine targets are fields that OnBegin must set afresh for each use.
 */
namespace Kavrilo.Simulation;

/// <summary>
/// Dashes to one wall, to the other and down to the middle. From each wall he scatters mines that burst into crosses,
/// and he is out of breath for a long while after.
/// </summary>
public sealed class MonsterStateEAtkFlash : BossEAttack
{
    const int WindUpTicks = 20;
    const int HoldTicks = 15;
    const int RecoveryTicks = 211;
    const int DashCount = 3;
    const int DashSpeed = 20;
    const int GiveUpSpeed = 10;
    const int BrakingDistanceSqr = 6;
    const int MinesPerWall = 5;
    const int FirstFuseTicks = 100;
    const int FuseStepTicks = 30;

    static readonly Float Slowing = new(1, 10);
    static readonly Float WallClearance = new(35, 100);
    static readonly Vector2 Middle = Hundredths(0, -360);

    static readonly Vector2[] bulletPosArray =
    [
        Hundredths(0, 0), Hundredths(756, -169), Hundredths(421, -367), Hundredths(417, -111), Hundredths(-314, -377),
        Hundredths(-523, -125), Hundredths(-833, 91), Hundredths(-696, -409), Hundredths(665, 109),
    ];

    readonly List<Vector2> tPosList = new(bulletPosArray.Length);
    int rushCount;

    /// <summary>Where the next dash goes: -1 the left wall, 1 the right wall, 0 the middle.</summary>
    int dirToLeft;
    Vector2 tPos;
    Float speed;

    enum Step
    {
        WindUp,
        Aim,
        Dash,
        Hold,
        Recover,
    }

    public override bool CheckCanEnter(StateComponent state) => HasRested && body.inGround;

    public override void OnBegin(StateComponent state)
    {
        body.speed = Vector2.zero;
        state.Reset();
        // The first dash crosses the room: from the right half he heads for the left wall, and
        // from the left half or the exact centre for the right one.
        dirToLeft = body.Pos.x > 0 ? -1 : 1;
        rushCount = DashCount;
        tPosList.Clear();
        tPosList.AddRange(bulletPosArray);
        // The shuffle draws from the battle's generator, so the order of targets belongs to the
        // simulation's random sequence.
        Tools.ListRandom(tPosList, () => battle.random.getRandomInt(-1000, 1000));
        lastEnterFrame = battle.totalFrame;
    }

    public override void Upt(StateComponent state)
    {
        switch ((Step)state.iVal)
        {
            case Step.WindUp:
                WindUp(state);
                break;
            case Step.Aim:
                Aim(state);
                break;
            case Step.Dash:
                Dash(state);
                break;
            case Step.Hold:
                Hold(state);
                break;
            case Step.Recover:
                Recover(state);
                break;
        }
    }

    static Vector2 Hundredths(int x, int y) => new(new Float(x, 100), new Float(y, 100));

    static void GoTo(Step step, StateComponent state)
    {
        state.Reset();
        // The step is written after Reset, so nothing that Reset clears can overwrite it.
        state.iVal = (int)step;
    }

    void FaceHeading() => body.isLeft = dirToLeft == 0 ? body.Pos.x > 0 : dirToLeft < 0;

    void WindUp(StateComponent state)
    {
        ai.AnimaType = ANIMA_TYPE.atk_7;
        FaceHeading();
        // Knockback stays off through every later step until Finish turns it on again, so an exit
        // that bypasses Finish would leave it off.
        body.canHitBack = false;
        if (state.frame > WindUpTicks)
            state.NextState();
    }

    void Aim(StateComponent state)
    {
        FaceHeading();
        state.NextState();
        speed = DashSpeed;
        Vector2 aim = dirToLeft == 0 ? Middle : new Vector2(9 * dirToLeft, 1);
        // The target lies 0.35 short of the hit point, to its right for the left wall and to its
        // left for the right wall or the middle.
        if (FindWall(body.CenterPos, (aim - body.Pos).normalized) is { } wall)
            tPos = wall + (dirToLeft < 0 ? Vector2.right : Vector2.left) * WallClearance;

        battle.Sounds.Play(SwingSound);
    }

    void Dash(StateComponent state)
    {
        ai.AnimaType = ANIMA_TYPE.atk_8;
        body.Pos = Vector2.MoveTowards(body.CenterPos, tPos, speed * Battle.TIME_STEP);
        // Speed falls from 20 by a tenth each tick, so a dash that does not arrive is abandoned
        // after about a hundred ticks, when it drops below 10.
        speed -= Slowing;
        ai.atkDir = tPos - body.Pos;
        body.useGravity = false;
        body.isLeft = tPos.x < body.Pos.x;

        // Squared distances save a root: he arrives within about 0.7 units and shows the braking
        // pose within about 2.4.
        Float distanceSqr = Vector2.DistanceSquare(body.Pos, tPos);
        if (speed < GiveUpSpeed)
            Finish(state);
        else if (distanceSqr < Float.half)
            Arrive(state);
        else if (distanceSqr < BrakingDistanceSqr)
            ai.AnimaType = ANIMA_TYPE.atk_9;
    }

    void Arrive(StateComponent state)
    {
        ai.AnimaType = ANIMA_TYPE.atk_9;
        body.Pos = tPos;
        if (dirToLeft == 0)
        {
            GoTo(Step.Recover, state);
            battle.Sounds.Play(SwingSound);
            return;
        }

        GoTo(Step.Hold, state);
        for (int i = 0; i < MinesPerWall && tPosList.Count > 0; i++)
        {
            BulletSpBallEntity mine = Darts.NewMine(ai);
            // Five mines get fuses of 100, 130, 160, 190 and 220 ticks. Each target is removed
            // once used, so of the nine points the first wall takes five and the second the
            // remaining four.
            var flight = new BulletSelfBackUptSpBallEFlash(
                ai, ai.Forward, mine.shape, FirstFuseTicks + i * FuseStepTicks, tPosList[0]);
            tPosList.RemoveAt(0);
            Darts.Throw(mine, flight, new DartHandler());
        }
    }

    void Hold(StateComponent state)
    {
        ai.AnimaType = ANIMA_TYPE.atk_10;
        body.Pos = tPos;
        if (state.frame != HoldTicks)
            return;

        // The count starts at 3. After the first wall it is 2 and the heading flips; after the
        // second it is 1 and the heading becomes 0, the middle.
        dirToLeft = --rushCount > 1 ? -dirToLeft : 0;
        GoTo(Step.Aim, state);
    }

    void Recover(StateComponent state)
    {
        body.useGravity = true;
        body.isFixed = true;
        ai.AnimaType = ANIMA_TYPE.atk_11;
        if (state.frame >= RecoveryTicks)
            Finish(state);
    }

    void Finish(StateComponent state)
    {
        body.canHitBack = true;
        ResetToIdle(state);
    }
}
