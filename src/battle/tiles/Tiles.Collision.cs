namespace Kavrilo.Simulation;

// Bodies against the terrain.
public sealed partial class Tiles
{
    const int MaxRings = 9999;

    readonly List<Vector2> hitPos = [];
    readonly Shape calcTileShape = new(Vector2.zero, Rect.New(Pitch, Pitch).getPoints());
    readonly TilePlatformCalc tilePlatformCalc = new();

    /// <summary>Pushes a body out of the tiles, tells its reaction which ones it touched, and lets it land on them.</summary>
    public void HandleShapeHit(ShapeComponent body)
    {
        hitPos.Clear();
        var depth = body.CalcTileMode == 1 ? CaclTileMode1(body) : CaclTileMode0(body);
        if (hitPos.Count == 0 || (depth == Vector2.zero && body.layer != Layer.BULLET))
            return;

        if (body.entity.GetComponent<TriggerEventComponent>() is { } reaction)
        {
            if (body.entity is BulletEntity bullet)
                bullet.lastHitDir = depth;
            reaction.OnHitTile(this, hitPos);
        }

        if (body.isStatic || body.isTrigger)
            return;

        for (int i = 0; i < hitPos.Count; i++)
        {
            tilePlatformCalc.SetData(Get(hitPos[i]));
            Contact.handleCollisionPlatform(layers, body, tilePlatformCalc, depth, isTile: true);
        }
    }

    /// <summary>Pushes an ordinary body out of the tiles around its centre, and answers how deep it was in them.</summary>
    Vector2 CaclTileMode0(ShapeComponent body)
    {
        var total = Vector2.zero;
        foreach (var shape in body.shapeList)
        {
            var centre = WPos2Pos(shape.centerPos);
            Vector2? refuge = null;
            if (canHit(body.layer, centre))
            {
                if (body.layer == Layer.BULLET)
                    hitPos.Add(centre);
                else
                    refuge = FindFreeTile(body.layer, centre);
            }

            int touchedBefore = hitPos.Count;
            total += PushOut(body, shape, refuge ?? centre);
            if (refuge is { } free && hitPos.Count == touchedBefore)
                body.SetPosFlash(free);
        }

        return total;
    }

    Vector2 PushOut(ShapeComponent body, Shape shape, Vector2 around)
    {
        var total = Vector2.zero;
        foreach (var offset in Neighbours)
        {
            var key = around + offset;
            if (!canHit(body.layer, key))
                continue;

            // The bare test, without the shape's own refusal of a flat side: a body of no width or height is pushed out too.
            calcTileShape.pos = key;
            if (!Shape.isCrossRectRect(shape, calcTileShape))
                continue;
            var depth = Shape.GetSATDepth(shape, calcTileShape);
            if (depth == Vector2.zero)
                continue;

            hitPos.Add(key);
            body.Pos -= depth;
            total += depth;
        }

        return total;
    }

    /// <summary>
    /// The nearest free tile of the first ring that has one. Rings favour the sides and the top over the floor.
    /// </summary>
    Vector2? FindFreeTile(Layer layer, Vector2 stuck)
    {
        Vector2? best = null;
        for (int ring = 0; ring < MaxRings && best is null; ring++)
        {
            int reach = ring + 1;
            for (int column = -reach; column <= reach; column++)
            {
                if (Math.Abs(column) == reach)
                {
                    for (int row = -ring; row <= ring; row++)
                        Consider(column, row);
                }
                else
                {
                    Consider(column, ring + 1);
                    Consider(column, ring - 1);
                }
            }
        }

        return best;

        void Consider(int column, int row)
        {
            var key = stuck + KeyOf(column, row);
            if (canHit(layer, key))
                return;
            if (best is not { } nearest || Vector2.DistanceSquare(key, stuck) < Vector2.DistanceSquare(nearest, stuck))
                best = key;
        }
    }

    /// <summary>Lists the tiles whose centres a blast covers, and answers the way from its centre to the farthest.</summary>
    Vector2 CaclTileMode1(ShapeComponent body)
    {
        var farthest = Vector2.zero;
        foreach (var shape in body.shapeList)
        {
            var centre = shape.centerPos;
            int left = Mathf.CeilToInt((centre.x - shape.xAbsMax) / Pitch);
            int right = Mathf.FloorToInt((centre.x + shape.xAbsMax) / Pitch);
            int bottom = Mathf.CeilToInt((centre.y - shape.yAbsMax) / Pitch);
            int top = Mathf.FloorToInt((centre.y + shape.yAbsMax) / Pitch);
            for (int column = left; column <= right; column++)
            {
                for (int row = bottom; row <= top; row++)
                {
                    var key = KeyOf(column, row);
                    if (!canHit(body.layer, key))
                        continue;

                    hitPos.Add(key);
                    var way = key - body.CenterPos;
                    if (way.distanceSqr > farthest.distanceSqr)
                        farthest = way;
                }
            }
        }

        return farthest;
    }
}
