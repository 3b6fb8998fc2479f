namespace Kavrilo.Simulation;

/// <summary>Qigan appears behind his target, unless he is next to him already, and slashes away on the spot.</summary>
sealed class MonsterStateAtkSword : QiganState
{
    const int TeleportFrame = 10;
    const int SwordFrame = 31;
    const int LastFrame = 100;
    const int TicksPerSlash = 10;
    const int Atk = 20;

    /// <summary>Beyond this he would appear in the arena's wall, so he is put right against it.</summary>
    const int WallMargin = 9;

    bool flash;

    public override void OnBegin(StateComponent state)
    {
        ClearLeftoverHurtBox(state);
        state.Reset();
        ai.FaceTarget();
        flash = ai.playerShape is { } target && (Mathf.Abs(target.Pos.x - body.Pos.x) > 1 || ai.checkRandom100(50));
        if (flash)
            Puff();
    }

    public override void Upt(StateComponent state)
    {
        if (state.frame == TeleportFrame && flash && ai.playerShape is { } target)
            AppearBehind(target);
        if (state.frame < SwordFrame)
            return;

        if (state.frame == SwordFrame)
            DrawSword(state, Atk, TicksPerSlash);
        state.iVal = SwordDrawn;
        if (state.frame % TicksPerSlash == 0)
            battle.Sounds.Play(SwordSound);
        if (state.frame > LastFrame)
            RushOrRest(state);
    }

    public override void OnEnd(StateComponent state) => DestroyHurtBox(state);

    void AppearBehind(ShapeComponent target)
    {
        var x = target.Pos.x + (target.isLeft ? Float.half : -Float.half);
        if (Mathf.Abs(x) > WallMargin)
            x = Mathf.Sign(x) * (WallMargin + Float.half);
        body.SetPosFlash(new Vector2(x, target.Pos.y));
        body.isLeft = target.isLeft;
        Puff();
    }
}
