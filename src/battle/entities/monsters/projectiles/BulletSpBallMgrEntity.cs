namespace Kavrilo.Simulation;

/// <summary>
/// A ring of balls that circles its caster until it is fired. A stronger boss's ring comes back, and its balls split.
/// </summary>
public sealed class BulletSpBallMgrEntity : IEntity
{
    const int BallSpacingDegrees = 120;
    const int DegreesPerTick = 10;
    const int FlightTicks = 200;
    const int MaxReturns = 2;
    const int ArenaHalfWidth = 10;
    const int ArenaHalfHeight = 5;

    static readonly Float FlightSpeed = new(4, 10);

    readonly List<BulletSpBallEntity> ballShapeList = [];
    readonly AiComponent ai;
    Vector2 pos;
    Vector2 speed;
    int dieFrame;
    int returns;

    public BulletSpBallMgrEntity(AiComponent ai)
    {
        this.ai = ai;
        pos = ai.selfShape.CenterPos;
        AddComponent(new UpdateComponent(new Upt(this)));
    }

    public bool IsShoot { get; private set; }

    /// <summary>Takes a ball into the ring. The caller adds it to the battle.</summary>
    public void AddBall(BulletSpBallEntity ball)
    {
        ball.AddComponent(new SpBallHpComponent(ball, canFenlie: ai.level > 1));
        ballShapeList.Add(ball);
    }

    /// <summary>Sends the ring at the caster's target, or straight ahead without one.</summary>
    public void Shoot()
    {
        ai.SelectPTarget(false);
        Vector2 dir = ai.playerShape == null ? Vector2.zero : (ai.playerShape.CenterPos - pos).normalized;
        speed = (dir == Vector2.zero ? ai.Forward : dir) * FlightSpeed;
        IsShoot = true;
        dieFrame = ai.level > 0 ? FlightTicks * 2 : FlightTicks;
        foreach (BulletSpBallEntity ball in ballShapeList)
        {
            if (!ball.IsDie)
                ball.shape.layer = Layer.BULLET;
        }
    }

    /// <summary>The balls go with the ring.</summary>
    public override void OnEntityDie() => ballShapeList.ForEach(ball => ball.Destory());

    void Advance()
    {
        pos = IsShoot ? pos + speed : ai.selfShape.CenterPos;
        if (IsShoot && dieFrame-- < 0)
        {
            Destory();
            return;
        }

        for (int i = 0; i < ballShapeList.Count; i++)
        {
            int degrees = BallSpacingDegrees * (i - 1) + DegreesPerTick * app.totalFrame;
            if (!ballShapeList[i].IsDie)
                ballShapeList[i].shape.Pos = pos + Vector2.Rotate(Vector2.one, degrees);
        }

        bool isOut = Mathf.Abs(pos.x) > ArenaHalfWidth || Mathf.Abs(pos.y) > ArenaHalfHeight;
        if (isOut && returns < Math.Min(ai.level, MaxReturns))
        {
            returns++;
            Shoot();
        }
    }

    sealed class Upt(BulletSpBallMgrEntity self) : UptBase
    {
        public override void OnUpt(UpdateComponent update) => self.Advance();
    }

    /// <summary>Lets any hit destroy a ball of the ring, which may then burst into splinters.</summary>
    sealed class SpBallHpComponent(BulletSpBallEntity ball, bool canFenlie) : IComponent, IHit
    {
        const string SplinterLook = "bulletRes/BossSpBallSmallRender";
        const int Splinters = 6;
        const int SplinterAtk = 10;
        const int SplinterTicks = 100;

        static readonly Float SplinterSpeed = new(1, 10);

        public void OnHit(BulletEntity bullet) => OnHitByVal(0);

        public bool OnHitByVal(int hitVal)
        {
            if (ball.IsDie)
                return true;
            ball.Destory();
            Tools.ShowDieEfxByPos(ball.app, ball.shape.CenterPos);
            if (canFenlie)
                Burst();
            return true;
        }

        public void OnDie()
        {
        }

        void Burst()
        {
            Vector2 first = Vector2.Rotate(Vector2.up, ball.app.random.getRandomInt(0, 360));
            for (int i = 0; i < Splinters; i++)
            {
                var splinter = new BulletSpBallEntity(
                    ball.shape.CenterPos, Vector2.zero, ball.ai, SplinterAtk, Float.half, Float.half, SplinterLook)
                {
                    debugName = "fenlie_" + i,
                };
                Vector2 speed = Vector2.Rotate(first, 360 / Splinters * i) * SplinterSpeed;
                splinter.update.AddUpt(new RandomBoxFlyUpt(RandomBoxFlyUpt.MODE.LINE, speed, SplinterTicks));

                // Its thorn points the way it flies. It names its own body to turn toward, one that it always has, so that
                // the thorn is placed from its first picture on.
                splinter.AddComponent(new PositionUptComponent { targetShape = splinter.shape, paramDir = speed });
                ball.AddEntity(splinter);
            }
        }
    }
}
