namespace Kavrilo.Simulation;

/// <summary>A brawl star: it falls, can be shot about, is taken by touch, and returns when it falls out of the world.</summary>
public sealed class StarRewardEntity : MapEntity
{
    public StarRewardEntity(MapItem item, Battle battle) : this(Tools.toVec2(item.Pos), battle)
    {
    }

    public StarRewardEntity(Vector2 pos, Battle battle)
    {
        ShapeComponent body = Pickup.Body(pos, Layer.STAR);
        AddComponent(body);
        AddComponent(new TriggerEventStarRewardComponent(body));
        AddComponent(new BattleObjectRenderComponent("Render/StarRewardRender", MapItemType.StarReward));
        AddComponent(new RebirthCompoment(pos));
        AddComponent(new TriggerComponent());
        AddComponent(new EfxComponent());
        AddComponent(new UpdateComponent(new StarRewardUpt(body)));
    }

    sealed class StarRewardUpt(ShapeComponent body) : UptBase
    {
        /// <summary>A star knocked out of a player flies clear of him for so long.</summary>
        const int UntouchableTicks = 10;

        int frame;

        public override void OnUpt(UpdateComponent update)
        {
            if (++frame > UntouchableTicks)
                body.layer = Layer.STAR;
            DieUpt.HandleFall(body);
        }
    }
}
