namespace Kavrilo.Simulation;

/// <summary>The flight of a ball that is thrown, slows to a stop, hangs there for a moment and then does something.</summary>
public abstract class ThrownBallUpt(AiComponent ai, ShapeComponent bulletShape, Vector2 dir) : UptBase
{
    const int MAX_SPEED = 10;
    const int WaitTicks = 30;

    static readonly Float addSpeed = Float.half;

    protected readonly AiComponent ai = ai;
    protected readonly ShapeComponent bulletShape = bulletShape;

    Float speed = MAX_SPEED;
    Phase state;
    int waited;

    enum Phase
    {
        Outward,
        Waiting,
        Ending,
    }

    public sealed override void OnUpt(UpdateComponent update)
    {
        switch (state)
        {
            case Phase.Outward when FlyOut():
                state = Phase.Waiting;
                break;
            case Phase.Waiting when ++waited > WaitTicks:
                state = Phase.Ending;
                break;
            case Phase.Ending:
                End();
                break;
        }
    }

    /// <summary>One tick of the way out. Tells whether the ball has stopped.</summary>
    protected virtual bool FlyOut()
    {
        Advance(dir);
        speed = Mathf.MoveTowards(speed, 0, addSpeed);
        return speed == 0;
    }

    /// <summary>One tick of what follows the wait.</summary>
    protected abstract void End();

    protected void SpeedUp() => speed = Mathf.MoveTowards(speed, MAX_SPEED, addSpeed);

    protected void Advance(Vector2 direction) => bulletShape.Pos += direction * (speed * Battle.TIME_STEP);
}
