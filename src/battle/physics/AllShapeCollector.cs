namespace Kavrilo.Simulation;

/// <summary>Every body in the order of the simulation, loose ones first and then by age, and rays against them.</summary>
public sealed class AllShapeCollector : ICollector
{
    readonly CollisionConfig layers;

    public AllShapeCollector(CollisionConfig layers)
    {
        this.layers = layers;
        comparison = Compare;
    }

    /// <summary>Where a ray met a body, and in which direction it was going.</summary>
    public readonly record struct HitData(ShapeComponent? shape, Vector2 hitPos, bool isHit, Dir hitStoneDir);

    public override Group getGroup() => new(typeof(ShapeComponent));

    /// <summary>
    /// The nearest point at which a ray crosses the edge of a solid body. Of equally near ones, the first found.
    /// </summary>
    /// <param name="pos">Where the ray starts.</param>
    /// <param name="dir">Where it points.</param>
    /// <param name="ignore">An entity to pass through.</param>
    /// <param name="self">When given, the ray hits only what this body would meet.</param>
    /// <param name="onlyStatic">Passes through loose bodies.</param>
    /// <param name="ignoreTeamId">A team to pass through; 0 for none.</param>
    public HitData GetRayHitPos(
        Vector2 pos, Vector2 dir, IEntity? ignore, ShapeComponent? self, bool onlyStatic, int ignoreTeamId)
    {
        HitData nearest = default;
        foreach (var entity in all)
        {
            if (entity == ignore || entity.GetComponent<ShapeComponent>() is not { isEnable: true, isTrigger: false } body)
                continue;
            if ((ignoreTeamId >= 1 && body.teamId == ignoreTeamId) || (onlyStatic && !body.isStatic))
                continue;

            var shape = body.MainShape;
            if (shape.xAbsMax == 0 || shape.yAbsMax == 0 || (self is not null && !layers.CheckCollision(body, self)))
                continue;

            for (int i = 0; i < shape.Count; i++)
            {
                var from = shape[i];
                var to = shape[(i + 1) % shape.Count];
                if (Geom.GetRayHitPos(pos, dir, from, to) is not { } hit)
                    continue;
                if (!nearest.isHit || Vector2.DistanceSquare(pos, hit) < Vector2.DistanceSquare(pos, nearest.hitPos))
                    nearest = new HitData(body, hit, true, Tools.HitShapeDir(pos, hit, body.CenterPos, from, to));
            }
        }

        return nearest;
    }

    static int Compare(IEntity first, IEntity second)
    {
        int byKind = first.Require<ShapeComponent>().isStatic.CompareTo(second.Require<ShapeComponent>().isStatic);
        return byKind != 0 ? byKind : first.id.CompareTo(second.id);
    }
}

// Collectors are refreshed in turn, one after each system. The next two hold the places that decide when the bodies' turn comes.

/// <summary>Every body that sets off reactions.</summary>
sealed class AllTriggerCollector : ICollector
{
    public override Group getGroup() => new(typeof(TriggerComponent), typeof(ShapeComponent));
}

/// <summary>Every living thing that can be thrown.</summary>
sealed class AllThrowAbleCollector : ICollector
{
    public override Group getGroup() => new(typeof(ThrowAbleComponent), typeof(StateComponent), typeof(ShapeComponent));
}
