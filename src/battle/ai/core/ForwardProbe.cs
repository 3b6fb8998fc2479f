namespace Kavrilo.Simulation;

/// <summary>What a monster sees ahead.</summary>
public enum CHECK_RESULT
{
    NONE,
    STONE,
    PLAYER,
    BULLET,
    OTHER,
    TILE,
}

/// <summary>A monster's look ahead, the only one that sees both tiles and bodies.</summary>
public static class ForwardProbe
{
    const int TileSteps = 10000;

    /// <summary>
    /// Tells what comes first in the facing direction and, in <paramref name="d"/>, how far off it is. With no tile within
    /// <paramref name="distance"/>, any body at all counts as a stone.
    /// </summary>
    public static CHECK_RESULT checkForward(AiComponent ai, Float distance, out Float d, bool onlyStatic = false)
    {
        ShapeComponent self = ai.selfShape;
        Vector2 from = self.CenterPos;
        var tile = ai.battle.tile.rayCheckList(from, ai.Forward, TileSteps);
        var body = ai.battle.allShapeCollector.GetRayHitPos(from, ai.Forward, ai.entity, self, onlyStatic, 0);

        // A ray that meets no body reports its hit at the origin, and is measured to it all the same.
        d = Mathf.Abs(body.hitPos.x - self.Pos.x);

        Float toTile = Mathf.Abs(tile.hitPos.x - from.x);
        if (!tile.isHit || toTile > distance)
            return body.isHit ? CHECK_RESULT.STONE : CHECK_RESULT.NONE;
        if (!body.isHit || toTile < d)
        {
            d = toTile;
            return CHECK_RESULT.TILE;
        }
        return body.shape?.layer switch
        {
            Layer.PLAYER => CHECK_RESULT.PLAYER,
            Layer.RECT_STONE => CHECK_RESULT.STONE,
            Layer.BULLET => CHECK_RESULT.BULLET,
            _ => CHECK_RESULT.OTHER,
        };
    }
}
