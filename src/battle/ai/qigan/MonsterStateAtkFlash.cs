namespace Kavrilo.Simulation;

/// <summary>Qigan vanishes, appears high on the far side, raises a pillar under himself and fires a ring of balls.</summary>
sealed class MonsterStateAtkFlash : QiganState
{
    const int SmokeFrame = 20;
    const int TeleportFrame = 31;
    const int PerchX = 5;
    const int PerchY = 3;
    const int FirstTileFrame = 16;
    const int PillarTiles = 7;
    const int TicksPerBall = 5;
    const int Balls = 3;
    const int BallAtk = 60;
    const int FireFrame = 32;
    const int RecoverTicks = 21;

    /// <summary>Out of sight, where a new ball waits for the ring to place it.</summary>
    static readonly Vector2 Offstage = new(0, 100);

    /// <summary>
    /// The ring of this attack. Leaving early, as in death, leaves it behind: one not yet fired keeps circling where he
    /// is.
    /// </summary>
    BulletSpBallMgrEntity ballMgr = null!;

    enum Step
    {
        Vanish,
        Pillar,
        Gather,
        Recover,
    }

    public override void OnBegin(StateComponent state)
    {
        state.Reset();
        ballMgr = new BulletSpBallMgrEntity(ai);
        battle.AddEntity(ballMgr);
    }

    public override void Upt(StateComponent state)
    {
        switch ((Step)state.iVal)
        {
            case Step.Vanish:
                Vanish(state);
                break;
            case Step.Pillar:
                createStone(state);
                break;
            case Step.Gather:
                Gather(state);
                break;
            case Step.Recover when state.frame >= RecoverTicks:
                state.frame = 0;
                RushOrRest(state);
                break;
        }
    }

    void Vanish(StateComponent state)
    {
        if (state.frame == SmokeFrame)
            Puff();
        if (state.frame < TeleportFrame)
            return;

        body.SetPosFlash(new Vector2(ai.playerShape?.Pos.x < 0 ? PerchX : -PerchX, PerchY));
        Puff();
        state.NextState();
    }

    /// <summary>Grows the pillar downward from height 0, by a brittle tile every other tick.</summary>
    void createStone(StateComponent state)
    {
        if (state.frame < FirstTileFrame || state.frame % 2 != 0)
            return;

        int row = (state.frame - FirstTileFrame) / 2;
        CreateTile(new Vector2(body.Pos.x, -Tiles.Pitch * row));
        if (row == PillarTiles - 1)
            state.NextState();
    }

    /// <summary>Fills a place that holds no tile, or one of no kind, with earth that breaks at one hit.</summary>
    void CreateTile(Vector2 pos)
    {
        if (battle.tile.GetByWPos(pos) is { val: 0 } or { TileType: PbTileType.TileNone })
            battle.tile.Set(pos, TileData.Solid(PbTileType.TileEarth) with { val = 1 });
    }

    void Gather(StateComponent state)
    {
        if (state.frame <= Balls * TicksPerBall)
        {
            if ((state.frame + 1) % TicksPerBall == 0)
                battle.Sounds.Play("spell/qigan_ball");
            if (state.frame % TicksPerBall == 0)
                AddBall();
        }
        else if (state.frame == FireFrame)
        {
            ballMgr.Shoot();
            battle.Sounds.Play(FireSound);
            state.NextState();
        }
    }

    void AddBall()
    {
        var ball = new BulletSpBallEntity(
            Offstage, Vector2.zero, ai, BallAtk, Float.half, Float.half, "bulletRes/BossSpBallRender");
        battle.AddEntity(ball);
        ballMgr.AddBall(ball);
    }
}
