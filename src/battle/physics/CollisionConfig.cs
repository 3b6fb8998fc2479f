namespace Kavrilo.Simulation;

/// <summary>The three layer tables: which layers meet, which shove each other and which pass through.</summary>
public sealed class CollisionConfig(IContentSource content)
{
    readonly LayerSettings collisionSettings = LayerSettings.Load(content, "collision");
    readonly LayerSettings pushSettings = LayerSettings.Load(content, "push");
    readonly LayerSettings CrossSettings = LayerSettings.Load(content, "cross");

    public bool CheckCollisionByLayer(Layer l1, Layer l2) => collisionSettings.Get(l1, l2);

    public bool CheckPushByLayer(Layer l1, Layer l2) => pushSettings.Get(l1, l2);

    public bool CheckCanCrossByLayer(Layer l1, Layer l2) => CrossSettings.Get(l1, l2);

    public bool CheckPush(ShapeComponent shape1, ShapeComponent shape2) => CheckPushByLayer(shape1.layer, shape2.layer);

    public bool CheckCollision(ShapeComponent shape1, ShapeComponent shape2) =>
        CheckCollisionByLayer(shape1.layer, shape2.layer) && !CheckIgnore(shape1, shape2) && !CheckIgnore(shape2, shape1);

    /// <summary>A body that ignores a player also ignores his clones.</summary>
    public static bool CheckIgnore(ShapeComponent shape1, ShapeComponent shape2) =>
        shape1.collisionIgnoreShape is { } ignored && (ignored == shape2 || ignored == shape2.CloneByShape);
}
