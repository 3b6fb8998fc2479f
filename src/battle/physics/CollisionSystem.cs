/*
 * Runs the collision step over the bodies of allShapeCollector, in that collector's order.
 * BeforeExecute clears the last hits; Execute then puts the moved bodies into the grid, tests each
 * against its neighbours and the tiles, and ends with drag. A pair that overlaps is first noted
 * for the reactions of both sides, and then Contact separates it if both are solid. The two lists
 * are buffers that are refilled as the step goes on.
 */
namespace Kavrilo.Simulation;

/// <summary>Finds the overlaps of the bodies that moved, reports them to the reactions, and separates what is solid.</summary>
public sealed class CollisionSystem(Battle battle) : ISystem
{
    readonly List<ShapeComponent> moveShapeList = [];
    readonly List<ShapeComponent> candidates = [];
    ShapeGrid? grid;

    List<IEntity> Bodies => battle.allShapeCollector.all;

    /// <summary>How far the first body reaches into the second; zero when they do not overlap.</summary>
    public static Vector2 calcSat(ShapeComponent self, ShapeComponent other)
    {
        // Depths add up over all pairs of parts: two pairs at (0, -1) each give (0, -2). The flips
        // are set anew here because a body may have turned since the last test.
        var depth = Vector2.zero;
        foreach (var own in self.shapeList)
        {
            own.isFlipX = !self.isLeft;
            foreach (var foreign in other.shapeList)
            {
                foreign.isFlipX = !other.isLeft;
                depth += own.GetSATDepth(foreign);
            }
        }

        return depth;
    }

    public override Group getGroup() => new(typeof(PhysicComponent));

    public override void BeforeExecute()
    {
        foreach (var entity in Bodies)
        {
            if (entity.GetComponent<ShapeComponent>() is not { } body)
                continue;

            body.ResetHitData();
            if (body.jumpCdTime > 0)
                body.jumpCdTime--;
        }
    }

    public override void Execute(IEntity entity, ReadOnlySpan<object?> args)
    {
        // The first run only fills the grid; overlaps are tested from the second run on.
        if (grid is null)
        {
            grid = new ShapeGrid([.. Bodies.Select(owner => owner.Require<ShapeComponent>())]);
        }
        else
        {
            // Every moved body gets its new place before the first test, or early bodies would
            // look for neighbours where those stood before.
            PlaceMovedBodies(grid);
            foreach (var body in moveShapeList)
                handleCollisionNew(body);
        }

        ApplyDrag();
    }

    void PlaceMovedBodies(ShapeGrid root)
    {
        moveShapeList.Clear();
        foreach (var entity in Bodies)
        {
            if (entity.GetComponent<ShapeComponent>() is not { CanOverlap: true, isPhysicEnable: true } body)
                continue;
            // A sleeper stays in the grid where it was, so a moving body can still find it, but it
            // starts no tests itself.
            if (body.isSleep && !body.ignoreSleep)
                continue;

            body.ClearShapeGrid();
            moveShapeList.Add(body);
            root.HandleChangeShpe(body);
        }
    }

    /// <summary>Two bodies that both moved meet twice, once from each side.</summary>
    void handleCollisionNew(ShapeComponent body)
    {
        if (body.entity.IsDie || body.grid is null)
            return;

        // Collected into a list first, so that taking a dead body off the grid below does not
        // disturb the loop.
        candidates.Clear();
        body.grid.GetAllShapes(candidates);
        foreach (var other in candidates)
        {
            if (other == body || other is not { isPhysicEnable: true, CanOverlap: true })
                continue;

            // The dead leave the broad phase only when a live body comes across them.
            if (other.entity.IsDie)
                other.ClearShapeGrid();
            else
                ShapeCollisionNew(body, other);
        }

        // Tiles come last and work on the position that the contacts above have left.
        battle.tile.HandleShapeHit(body);
    }

    void ShapeCollisionNew(ShapeComponent self, ShapeComponent other)
    {
        if (!CanMeet(self, other))
            return;

        // The body gets out by subtracting this: with (0, -0.2) it moves up by 0.2, and Contact
        // counts that as a landing.
        var dir = calcSat(self, other);
        if (dir == Vector2.zero)
            return;

        // Both sides are told the same direction, so a platform's top is felt only through its rider's own move.
        HandleTriggerNew(self, other, dir);
        HandleTriggerNew(other, self, dir);
        if (!self.isStatic && self.IsSolid && other.IsSolid)
            Contact.handleCollisionPlatform(battle.collisionConfig, self, other, dir, isTile: false);
    }

    bool CanMeet(ShapeComponent self, ShapeComponent other)
    {
        if ((self.isStatic && other.isStatic) || !self.CanOverlap || !battle.collisionConfig.CheckCollision(self, other))
            return false;
        if (self.isTrigger && other.isTrigger && !self.checkTrigger && !other.checkTrigger)
            return false;
        // Team 0 is no team. Two bodies of team 2 meet only if both have teamPush; one alone is
        // not enough.
        if (self.teamId >= 1 && self.teamId == other.teamId && !(self.teamPush && other.teamPush))
            return false;

        return !(self.entity is BulletEntity first && other.entity is BulletEntity second && first.caster == second.caster);
    }

    static void HandleTriggerNew(ShapeComponent reacting, ShapeComponent touching, Vector2 dir)
    {
        if (reacting.entity.GetComponent<TriggerEventComponent>() is not { } reaction
            || touching.entity.GetComponent<TriggerComponent>() is not { } trigger)
        {
            return;
        }

        // Only noted here, not run. The check for duplicates matters because a pair that both
        // moved is reported twice.
        if ((!reaction.isUpOnlyTrigger || dir.y < 0) && !reaction.curTriggerComponents.Contains(trigger))
            reaction.curTriggerComponents.Add(trigger);
    }

    void ApplyDrag()
    {
        foreach (var entity in Bodies)
        {
            // Drag works against sideways speed and in proportion to it, with separate factors for
            // ground and air. Bodies with a hit are left out; Contact adds its own damping to
            // those it handles.
            if (entity.GetComponent<ShapeComponent>() is { isStatic: false, CanOverlap: true, isHit: false } body)
                body.a += new Vector2(-body.speed.x * (body.inGround ? Param.moveOil : Param.moveOilAir), Float.zero);
        }
    }
}
