namespace Kavrilo.Simulation;

/// <summary>The bodies that map items most often get.</summary>
public static class MapBodies
{
    /// <summary>A fixed body with the item's outline.</summary>
    public static ShapeComponent Solid(MapItem item, Layer layer) =>
        new(Tools.toVec2(item.Pos), Tools.toVec2Array(item.Points), isStatic: true) { layer = layer };

    /// <summary>A block of stone with the item's outline.</summary>
    public static ShapeComponent Stone(MapItem item)
    {
        ShapeComponent body = Solid(item, Layer.RECT_STONE);
        body.IsIsland = true;
        return body;
    }

    /// <summary>A fixed area with the item's outline, which reports what overlaps it and stops nothing.</summary>
    public static ShapeComponent Sensor(MapItem item, Layer layer = Layer.TRIGGER)
    {
        ShapeComponent body = Solid(item, layer);
        body.isTrigger = true;
        return body;
    }

    /// <summary>A sensor of a set size, whatever the item's outline.</summary>
    public static ShapeComponent Sensor(MapItem item, Float width, Float height, Layer layer = Layer.TRIGGER) =>
        new(Tools.toVec2(item.Pos), Rect.New(width, height), isStatic: true) { layer = layer, isTrigger = true };
}
