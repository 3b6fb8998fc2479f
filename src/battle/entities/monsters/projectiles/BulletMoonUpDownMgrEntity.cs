namespace Kavrilo.Simulation;

/// <summary>
/// Two blades that swing out above and below their caster for a moment. Only a living blade's swing ends it, so once both
/// blades are gone it stays, doing nothing, until the battle ends.
/// </summary>
public sealed class BulletMoonUpDownMgrEntity : IEntity
{
    const int Atk = 10;
    const int StartDegrees = -315;
    const int EndDegrees = 420;
    const int DegreesPerTick = 10;

    static readonly Vector2 Arm = new(2, 2);
    static readonly Float BladeHeight = new(25, 100);

    readonly BulletSpBallEntity[] ballShapeList;
    readonly ShapeComponent casterShape;
    readonly int beginFrame;

    /// <summary>Adds the blades to the battle. The caller adds this entity.</summary>
    public BulletMoonUpDownMgrEntity(AiComponent ai)
    {
        casterShape = ai.selfShape;
        beginFrame = ai.battle.totalFrame;
        AddComponent(new UpdateComponent(new Upt(this)));
        ballShapeList = [AddBlade(ai, side: 1), AddBlade(ai, side: -1)];
    }

    /// <summary>The blades go with it.</summary>
    public override void OnEntityDie() => Array.ForEach(ballShapeList, ball => ball.Destory());

    static BulletSpBallEntity AddBlade(AiComponent ai, int side)
    {
        var blade = new BulletSpBallEntity(
            ai.selfShape.CenterPos, Vector2.zero, ai, Atk, Float.half, BladeHeight, "bulletRes/BossSpMoonUpDownRender")
        {
            iVal = side,
        };
        ai.battle.AddEntity(blade);
        return blade;
    }

    void Advance()
    {
        for (int i = 0; i < ballShapeList.Length && !IsDie; i++)
        {
            BulletSpBallEntity blade = ballShapeList[i];
            if (blade.IsDie)
                continue;
            int degrees = StartDegrees + 180 * i + DegreesPerTick * (app.totalFrame - beginFrame);
            blade.shape.Pos = casterShape.CenterPos + new Vector2(0, Mathf.Abs(Vector2.Rotate(Arm, degrees).y) * blade.iVal);
            if (degrees > EndDegrees)
                Destory();
        }
    }

    sealed class Upt(BulletMoonUpDownMgrEntity self) : UptBase
    {
        public override void OnUpt(UpdateComponent update) => self.Advance();
    }
}
