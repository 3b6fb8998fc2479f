using Q.ECS;

namespace Kavrilo.Client;

/// <summary>
/// What the player must see in the next moments: himself, and near him the stars, the goal, switches, springs, doors, other
/// players and their twins and bubbles, chests and monsters. The HUD keeps its controls off these, and the camera keeps him out
/// from under it.
/// </summary>
public static class FieldOfPlay
{
    /// <summary>How far from the player, in world units, a thing counts as near: about half the view's height.</summary>
    public const float Reach = 7;

    /// <summary>The margin about a body, in world units, that its art may take beyond the body: a head, a glow, a flag.</summary>
    const float ArtMargin = 0.25f;

    /// <summary>
    /// Adds the areas to keep in sight, in world units, to a list that the caller clears: first the local player's, while his
    /// figure shows, then those near him. While it is hidden, as while he waits to come back, the view stays where his figure
    /// last stood, though his body waits at the place of his return: what is near counts from where the figure stood.
    /// </summary>
    /// <param name="fixturesOnly">
    /// Only the player and what stands still in the stage near him, such as doors, exits, chests and springs: what a room of
    /// the dungeon keeps whole, while its monsters roam.
    /// </param>
    public static void Gather(Battle battle, List<RectF> areas, bool fixturesOnly = false)
    {
        if (battle.selfPlayerEntity is not { } self)
            return;

        RectF? own = AreaOf(self);
        Vec2 centre = own?.Center ?? LastShown(self);
        if (own is { } figure)
            areas.Add(figure);

        List<IEntity> all = battle.allShapeCollector.all;
        for (int i = 0; i < all.Count; i++)
        {
            IEntity entity = all[i];
            if (entity != self && !entity.IsDie && (fixturesOnly ? IsFixture(entity) : MustBeSeen(entity))
                && AreaOf(entity) is { } area
                && Vec2.Distance(area.Center, centre) <= Reach)
                areas.Add(area);
        }
    }

    static bool MustBeSeen(IEntity entity) => entity switch
    {
        PlayerEntity or PlayerCloneEntity or RebirthPaopaoEntity => true,

        // A boss fills much of its room and has a bar of its own; its blows are what must be seen, and they are bodies too.
        _ => IsFixture(entity) || entity.GetComponent<AiComponent>() is { IsBoss: false },
    };

    static bool IsFixture(IEntity entity) => entity is StarEntity or StarRewardEntity or FinalEntity or TriggerSenderEntity
        or TriggerCountEntity or MirrorEntity or SaveEntity or SpringEntity or DoorEntity or BlockDoorEntity or DoorNextEntity
        or BoxBxEntity;

    /// <summary>The middle of the body where its display last stood, or of the body itself without a display.</summary>
    static Vec2 LastShown(IEntity entity)
    {
        ShapeComponent body = entity.Require<ShapeComponent>();
        return entity.ViewNode is { IsDestroyed: false } node ? node.Position.XY + (body.CenterPos - body.Pos).Val : body.CenterPos.Val;
    }

    /// <summary>The body's bounds about the place where its display stands, which eases after the body.</summary>
    static RectF? AreaOf(IEntity entity)
    {
        if (entity.ViewNode is not { IsActive: true } node || entity.GetComponent<ShapeComponent>() is not { } body)
            return null;

        Shape shape = body.MainShape;
        Vec2 centre = node.Position.XY + (body.CenterPos - body.Pos).Val;
        Vec2 size = 2 * new Vec2(shape.xAbsMax.Val + ArtMargin, shape.yAbsMax.Val + ArtMargin);
        return RectF.Around(centre, size);
    }
}
