namespace Kavrilo.Simulation;

/// <summary>A lobbed dart under a light gravity of its own. It vanishes once it falls fast and nearly straight.</summary>
public sealed class BulletSelfBackUptSpBallETang : UptBase
{
    const int TopSpeed = 11;
    const int LeastSidewaysSpeed = 2;

    static readonly Vector2 g = Vector2.down * 5;

    /// <summary>In units a second. The thrower mirrors it to bounce the dart off stones.</summary>
    public Vector2 speed;

    readonly ShapeComponent bulletShape;

    public BulletSelfBackUptSpBallETang(Vector2 speed, ShapeComponent bulletShape)
    {
        this.speed = speed;
        this.bulletShape = bulletShape;
        bulletShape.speed = Vector2.zero;
    }

    public override void OnUpt(UpdateComponent update)
    {
        bulletShape.Pos += speed * Battle.TIME_STEP;
        speed += g * Battle.TIME_STEP;
        if (speed.distanceSqr <= TopSpeed * TopSpeed)
            return;
        speed = speed.normalized * TopSpeed;
        if (Mathf.Abs(speed.x) < LeastSidewaysSpeed)
            update.entity.Destory();
    }
}
