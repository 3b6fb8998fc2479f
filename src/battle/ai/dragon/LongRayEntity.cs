/*
 * Spans two points with a static strip whose added components do the hurting and the drawing. The
 * constructor and later callers both go through SetPos, which renews the strip's middle, corners
 * and angle along with the two stored ends, so collision and display agree after each call.
 */
namespace Kavrilo.Simulation;

/// <summary>The dragon's beam: a thin strip that burns whatever touches it. Its creator moves it and removes it.</summary>
public sealed class LongRayEntity : IEntity, IRayRender
{
    const int Damage = 10;
    const int TicksBetweenHits = 2;

    static readonly Float HalfWidth = new(1, 4);

    public readonly ShapeComponent shape;

    Vector2 renderBeginPos;
    Vector2 renderEndPos;

    public LongRayEntity(Vector2 begin, Vector2 end, Battle battle, int teamId)
    {
        app = battle;
        shape = new ShapeComponent((begin + end) / 2, Rect.New(1, 1), isStatic: true)
        {
            layer = Layer.RAY_SHOOTER,
            teamId = teamId,
        };
        AddComponent(shape);
        AddComponent(new BattleObjectRenderComponent("Render/RayShootRender", MapItemType.RayShooter));
        AddComponent(new TriggerHurtSpComponent(shape, Damage, false, TicksBetweenHits));
        AddComponent(new TriggerComponent());
        // Gives the 1 by 1 shape built above its real corners and angle, and fills the ends that
        // GetBegin and GetEnd hand out.
        SetPos(begin, end);
    }

    public void SetPos(Vector2 begin, Vector2 end)
    {
        Vector2 span = end - begin;
        shape.Pos = (begin + end) / 2;
        // Corners are laid out around the middle: a beam from y 4 down to -4.5 spans 8.5, giving
        // corners at y ±4.25 and x ±0.25.
        Float halfLength = span.distance / 2;
        shape.MainShape.ResetPoints(
            [new(HalfWidth, halfLength), new(-HalfWidth, halfLength), new(-HalfWidth, -halfLength), new(HalfWidth, -halfLength)]);

        // Negated because collision mirrors a body that is not facing left.
        shape.Rotation = -Vector2.Angle(Vector2.up, span);
        renderBeginPos = begin;
        renderEndPos = end;
    }

    public Vector2 GetBegin() => renderBeginPos;

    public Vector2 GetEnd() => renderEndPos;
}
