using Q.ECS;

namespace Kavrilo.Client;

/// <summary>The steps that most displays share.</summary>
public static class DisplaySteps
{
    /// <summary>A display that is farther than this from its body jumps there.</summary>
    const float JumpDistance = 1;
    const float Easing = 0.5f;

    extension(BoRenderBase display)
    {
        /// <summary>Goes to the entity's body at once, or without one to the place that its request names.</summary>
        public void Place(IEntity entity) =>
            display.Node.Position = display.GetPos(entity.GetComponent<ShapeComponent>()?.Pos ?? entity.Request.initPos);

        /// <summary>Eases after the entity's body, if it has one, and turns with it.</summary>
        public void Follow(IEntity entity)
        {
            if (entity.GetComponent<ShapeComponent>() is not { } body)
                return;

            Node node = display.Node;
            Vec3 target = display.GetPos(body.Pos);
            bool isFar = Vec3.Distance(node.Position, target) > JumpDistance;
            node.Position = isFar ? target : Ease.Lerp(node.Position, target, Easing);
            node.Rotation = entity.Request.rotate - body.Rotation.Val;
        }

        /// <summary>Plays an effect where the display is. Only the screen has it, so it takes no entity id.</summary>
        public void ShowEffect(IEntity entity, string path) => entity.Battle.BoRenderSystem
            .CreateSceneObject(path, Bursts.Seconds, null, display.Node.Position with { Z = Depths.Effects })
            ?.LocalScale = Vec2.One;
    }

    /// <summary>
    /// The size that the entity's request asks for, or else twice the first corner of its body, which for a box is its width
    /// and height.
    /// </summary>
    public static Vec2 SizeOf(IEntity entity) =>
        entity.Request.size == Vec2.Zero && entity.GetComponent<ShapeComponent>() is { } body
            ? 2 * body.MainShape.PList![0].Val
            : entity.Request.size;
}
