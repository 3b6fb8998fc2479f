namespace Kavrilo.Record;

/// <summary>One way to go about a leg. Times are in input frames.</summary>
/// <param name="Wait">How long to stand first.</param>
/// <param name="TakeOff">How near, sideways, to come to the next point before jumping; below zero for no jump.</param>
/// <param name="Hold">How long to hold the jump.</param>
/// <param name="Rise">How long to rise before steering again.</param>
/// <param name="Rushes">Whether to make straight for the end, and take the touches in passing.</param>
readonly record struct Plan(int Wait, float TakeOff, int Hold = Attempt.FullJump, int Rise = 0, bool Rushes = false);

/// <summary>Plays one leg, by a plan or from its recording, and watches whether it reaches its goal unhurt.</summary>
sealed class Attempt(TestBattle game, Goal goal)
{
    public const int FullJump = 7;

    const int MaxFrames = 150;
    const int StuckFrames = 6;
    const float Near = 0.3f;
    const float CalmSpeed = 1.2f;

    /// <summary>A player slides about as far as he runs in so many seconds.</summary>
    const float SlideSeconds = 0.28f;

    /// <summary>Nothing but a door moves a player so far in one tick.</summary>
    const float DoorStep = 1;

    static readonly Vec2 feetToMiddle = new(0, 0.44f);

    /// <summary>How near his middle has to be to that of a thing one tile across.</summary>
    static readonly Vec2 reach = new(0.53f, 0.67f);

    Vec2 lastPos = game.Body().Pos.Val;
    int touched;
    int jumpFrames;
    bool isHurt;

    public List<string> Frames { get; } = [];

    public Vec2 Pos => game.Body().Pos.Val;

    bool HasArrived => !isHurt && touched == goal.Touches.Count && (goal.End is not { } end
        || game.Body().isHitDown && Vec2.Distance(Pos, end) < Near && Math.Abs(game.Body().speed.x.Val) < CalmSpeed);

    public bool Repeat(IEnumerable<string> frames)
    {
        foreach (string buttons in frames)
            Play(buttons);
        return HasArrived;
    }

    public bool Follow(Plan plan)
    {
        Repeat(Enumerable.Repeat("-", plan.Wait));
        int? jumpedAt = null;
        for (int frame = 0, still = 0; frame < MaxFrames && still < StuckFrames && !isHurt && !HasArrived; frame++)
        {
            Vec2 from = Pos;
            float ahead = (touched < goal.Touches.Count ? goal.Touches[touched].Pos : goal.End!.Value).X - from.X;
            // Never from thin air, which the game allows but a stage must not ask for.
            if (jumpedAt is null && game.Body().isHitDown && Math.Abs(ahead) <= plan.TakeOff)
                (jumpedAt, jumpFrames) = (frame, plan.Hold);

            if (plan.Rushes && goal.End is { } end)
                ahead = end.X - from.X;
            string buttons = (frame < jumpedAt + plan.Rise ? "" : Steer(ahead)) + (jumpFrames-- > 0 ? "J" : "");
            Play(goal.Stays || buttons == "" ? "-" : buttons);
            still = Pos == from && !goal.Stays ? still + 1 : 0;
        }
        return HasArrived;
    }

    string Steer(float ahead) => (ahead - game.Body().speed.x.Val * SlideSeconds) switch
    {
        > Near * 0.75f => "R",
        < -Near * 0.75f => "L",
        _ => "",
    };

    void Play(string buttons)
    {
        Frames.Add(buttons);
        RecordedLeg.Play(game, buttons, Watch);
    }

    void Watch()
    {
        isHurt |= !game.Player().IsAlive || game.Info().HP < game.Info().HPMAX;
        if (touched < goal.Touches.Count)
        {
            Vec2 apart = Vec2.Abs(Pos + feetToMiddle - goal.Touches[touched].Pos);
            if (apart.X < reach.X && apart.Y < reach.Y || Vec2.Distance(Pos, lastPos) > DoorStep)
                jumpFrames = goal.Touches[touched++].Leaps ? 2 * FullJump : jumpFrames;
        }
        lastPos = Pos;
    }
}
