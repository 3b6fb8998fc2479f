namespace Kavrilo.Simulation;

/// <summary>The bodies of stars, boxes and prizes, which are all one tile across.</summary>
static class Pickup
{
    public static ShapeComponent Body(Vector2 pos, Layer layer) =>
        new(pos, Rect.New(Float.half, Float.half), isStatic: false) { layer = layer };

    /// <summary>One that floats where only shots reach it.</summary>
    public static ShapeComponent FloatingBody(Vector2 pos)
    {
        ShapeComponent body = Body(pos, Layer.RANDOM_BOX);
        body.useGravity = false;
        return body;
    }
}
