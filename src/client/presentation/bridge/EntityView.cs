using System.Runtime.CompilerServices;
using Q.ECS;

namespace Kavrilo.Client;

/// <summary>What the screen keeps about an entity. The simulation knows nothing of it.</summary>
sealed class EntityView
{
    static readonly ConditionalWeakTable<IEntity, EntityView> views = [];

    public BoRenderBase? render;

    /// <summary>The template that the display was made from, which is its key in the pool.</summary>
    public string resCacheKey = "";

    /// <summary>The entity has died, or has no template; either way it gets no further display.</summary>
    public bool isRenderDie;

    public Node? moveSmoke;

    public static EntityView Of(IEntity entity) => views.GetOrCreateValue(entity);

    public static EntityView? Find(IEntity entity) => views.TryGetValue(entity, out EntityView? view) ? view : null;
}

/// <summary>The ways from the simulation's objects to what shows them.</summary>
public static class ViewLookup
{
    extension(IEntity entity)
    {
        public BattleObjectRenderComponent Request => entity.Require<BattleObjectRenderComponent>();

        /// <summary>The entity's display, from its first render pass until the one after its death.</summary>
        public BoRenderBase? View => EntityView.Find(entity)?.render is { IsDestroyed: false } render ? render : null;

        public Node? ViewNode => entity.View?.Node;
    }

    extension(BattleObjectRenderComponent request)
    {
        public Color Tint => new(request.c.X, request.c.Y, request.c.Z, request.c.W);
    }

    extension(Battle battle)
    {
        /// <summary>The node under which the room is drawn.</summary>
        public Node pTrans => RoomView.Of(battle).Node;

        public BattleObjectRenderSystem BoRenderSystem => RoomView.Of(battle).Objects;
    }
}
