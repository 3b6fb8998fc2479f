/*
 * Sends out a GuikeEntity on a press, or reverses the one already out by negating its moveDir; a
 * shell at rest has 0 there and stays put. The player's spec holds the mark and the shell.
 */
namespace Kavrilo.Simulation;

/// <summary>The turtle kicks out its one shell; while that slides, a press turns it round.</summary>
public sealed class AtkWugui : SpecAtkDataBase
{
    static readonly Vector2 AboveFeet = Vector2.up * new Float(1, 10);
    static readonly Float Ahead = new(45, 100);
    static readonly Float NearWall = new(3, 2);

    public override void OnEnter(SpecStateComponent spec)
    {
        bool isShellOut = spec.iVal1 != 0;
        if (!isShellOut)
            KickShell(spec);
        else if (spec.eVal is GuikeEntity shell)
            shell.triggerGuike.moveDir *= -1;
    }

    static void KickShell(SpecStateComponent spec)
    {
        IEntity turtle = spec.entity;
        var body = turtle.Require<ShapeComponent>();
        Vector2 facing = Knocks.Toward(body.isLeft);
        var wall = turtle.Battle.allShapeCollector.GetRayHitPos(body.Pos + AboveFeet, facing, turtle, null, onlyStatic: true, 0);
        // A wall 1.2 ahead is nearer than 1.5, so the shell starts level with the turtle; with one
        // 2 ahead it starts 0.45 in front.
        Float offset = wall.isHit && Vector2.Distance(body.Pos, wall.hitPos) < NearWall ? 0 : Ahead;

        spec.iVal1 = 1;
        spec.eVal = new GuikeEntity(turtle, body.Pos + Vector2.up * Float.half + facing * offset, body.isLeft, turtle.app);
        turtle.app.AddEntity(spec.eVal);
    }
}
