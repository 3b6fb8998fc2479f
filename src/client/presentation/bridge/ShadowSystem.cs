/*
 * Moves RenderPos, the drawn position, and leaves the simulated Pos untouched. Execute either
 * snaps RenderPos to Pos or moves it a step towards a point slightly ahead of Pos. At intervals it
 * then hands the neighbours to HandleCollision, which pushes drawn bodies apart by the overlap
 * that calcSat measures on two scratch shapes.
 */
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>
/// Moves the place where a player is drawn smoothly after his real one, and keeps drawn bodies from overlapping.
/// </summary>
public sealed class ShadowSystem(Battle battle) : ISystem
{
    const float CollisionCheckFrame = 0.06f;
    const int SnapDistance = 2;

    /// <summary>
    /// Scratch shapes, overwritten by each measurement, so nothing may hold on to them between
    /// calls.
    /// </summary>
    readonly Shape s0 = new() { ShapeType = SHAPE_TYPE.RECT };
    readonly Shape s1 = new() { ShapeType = SHAPE_TYPE.RECT };
    readonly List<ShapeComponent> neighbours = [];
    double lastCollisionTime;

    /// <summary>
    /// Also writes to the source: without a shadow position its renderPos is reset to pos. The flip
    /// is not copied, so the caller sets it on the result.
    /// </summary>
    public static Shape CloneShadowShape(Shape source, Shape scratch, bool enableShadowPos)
    {
        if (!enableShadowPos)
            source.renderPos = source.pos;

        scratch.pos = source.renderPos;
        scratch.PList = source.PList;
        scratch.Normals.Clear();
        scratch.rotation = source.rotation;
        scratch.isRotationEnable = source.isRotationEnable;
        scratch.xAbsMax = source.xAbsMax;
        scratch.yAbsMax = source.yAbsMax;
        scratch.centerOffset = source.centerOffset;
        return scratch;
    }

    public override Group getGroup() => new(typeof(ShadowComponent));

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        ShapeComponent body = entity.Require<ShapeComponent>();
        if (!GameMain.IsQualityHigh)
        {
            body.RenderPos = body.Pos;
            return;
        }

        Float speed = body.speed.distance;
        // The allowed lag grows with speed: at speed 5 the drawn body snaps beyond 5 units, at
        // speed 1 beyond 2.
        if (body.IsRenderFlash || Vector2.Distance(body.Pos, body.RenderPos) > Mathf.Max(SnapDistance, speed))
        {
            body.IsRenderFlash = false;
            body.RenderPos = body.Pos;
            return;
        }

        Vector2 dir = body.speed.normalized;
        // True while the real position still lies ahead in the direction of travel; such a body
        // skips the collision check below.
        bool isTrailing = Vector2.Dot(entity.HasParent ? dir - body.framePosOffset : dir, body.Pos - body.RenderPos) > 0;
        Vector2 oneTickAhead = body.Pos + dir * Mathf.Min(speed * Battle.TIME_STEP, 1);
        // The minimum speed of 1 lets a resting body close its gap: half a unit takes half a
        // second.
        body.RenderPos = Vector2.MoveTowards(body.RenderPos, oneTickAhead, Mathf.Max(speed, 1) * Mathf.toFloat(Time.Delta));

        if (Time.Elapsed - lastCollisionTime < CollisionCheckFrame)
            return;

        lastCollisionTime = Time.Elapsed;
        if (isTrailing)
            return;

        neighbours.Clear();
        body.GetNeighbours(neighbours);
        foreach (ShapeComponent other in neighbours)
        {
            if (other != body && !other.entity.IsDie)
                HandleCollision(body, other);
        }
    }

    public void HandleCollision(ShapeComponent body, ShapeComponent other)
    {
        bool areSolid = !(body.isStatic && other.isStatic) && !body.isTrigger && !other.isTrigger && body.isEnable
            && other.isEnable;
        // Team ids below 1 never count as mates, and mates collide only if both have teamPush.
        bool areMates = body.teamId >= 1 && body.teamId == other.teamId && !(body.teamPush && other.teamPush);
        if (!areSolid || areMates || !battle.collisionConfig.CheckCollision(body, other))
            return;

        Vector2 depth = calcSat(body, other);
        if (depth == Vector2.zero || PassesThrough(body.speed, other.canUp))
            return;

        // A body that cannot be pushed leaves the whole correction to this one; otherwise each
        // takes half, so a depth of 0.4 moves both by 0.2.
        if (other.isStatic || !battle.collisionConfig.CheckPush(body, other))
        {
            body.RenderPos -= depth;
            return;
        }
        body.RenderPos -= depth / 2;
        other.RenderPos += depth / 2;
    }

    /// <summary>How far the body's first shape reaches into all of the other's.</summary>
    public Vector2 calcSat(ShapeComponent body, ShapeComponent other)
    {
        CloneShadowShape(body.MainShape, s0, body.enableShadowPos).isFlipX = !body.isLeft;
        Vector2 sum = Vector2.zero;
        foreach (Shape shape in other.shapeList)
        {
            CloneShadowShape(shape, s1, other.enableShadowPos).isFlipX = !other.isLeft;
            sum += s0.GetSATDepth(s1);
        }
        return sum;
    }

    /// <summary>
    /// Only movement towards the passable side counts, so a body at rest on that axis is still
    /// pushed out.
    /// </summary>
    static bool PassesThrough(Vector2 speed, Dir passable) => passable switch
    {
        Dir.Up => speed.y > 0,
        Dir.Right => speed.x > 0,
        Dir.Down => speed.y < 0,
        Dir.Left => speed.x < 0,
        _ => false,
    };
}
