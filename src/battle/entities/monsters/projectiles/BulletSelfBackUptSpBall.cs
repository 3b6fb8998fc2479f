namespace Kavrilo.Simulation;

/// <summary>A boomerang: out towards the thrower's target, then back into the thrower's hand.</summary>
public sealed class BulletSelfBackUptSpBall(AiComponent thrower, ShapeComponent ball)
    : ThrownBallUpt(thrower, ball, thrower.playerShape is { } target ? (target.CenterPos - ball.Pos).normalized : thrower.Forward)
{
    static readonly Float CaughtSqr = new(25, 100);

    protected override void End()
    {
        SpeedUp();
        Vector2 home = ai.selfShape.CenterPos - bulletShape.Pos;
        if (home.distanceSqr < CaughtSqr)
            bulletShape.entity.Destory();
        else
            Advance(home.normalized);
    }
}
