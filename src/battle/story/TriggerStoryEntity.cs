namespace Kavrilo.Simulation;

/// <summary>An area that starts a story, once, for a player who is on its quest.</summary>
public sealed class TriggerStoryEntity : MapEntity
{
    readonly int questId;
    readonly string storyName;

    public TriggerStoryEntity(MapItem item, Battle battle)
    {
        questId = Tools.GetIVal(item, 0);
        storyName = item.SVal;
        AddComponent(new ShapeComponent(Tools.toVec2(item.Pos), Tools.toVec2Array(item.Points), isStatic: true)
        {
            layer = Layer.TRIGGER,
            isTrigger = true,
        });
        AddComponent(new TriggerStoryComponent(this));
    }

    void TryStart()
    {
        // A story follows one player's quest and answers, which a party's members would not share.
        var battle = this.Battle;
        if (IsDie || !battle.Setup.IsAlone || !battle.Setup.Ports.Story.CanPlay(questId))
            return;
        // On the relay's frames the quest is the room's, which the finished story does not move on.
        if (!battle.Setup.IsOnePlayer && !battle.Block.map.ToldQuests.Add(questId))
            return;

        StoryLoaderEntity.Start(storyName, battle);
        Destory();
    }

    sealed class TriggerStoryComponent(TriggerStoryEntity area) : TriggerEventComponent
    {
        public override void OnEnter(IEntity trigger) => area.TryStart();
    }
}
