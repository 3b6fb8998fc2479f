namespace Kavrilo.Simulation;

/// <summary>Where an entity comes back, and for a player the save point it touched and the stars it held there.</summary>
public sealed class RebirthCompoment(Vector2 birthPos) : IComponent
{
    public readonly List<int> saveStarList = [];
    public REBIRTH_POS_TYPE RebirthPosType;

    /// <summary>Before this tick, an entity that has fallen out of the world is left alone.</summary>
    public int wudiframe = -999;
    public ISaveComponent? saveEntity;

    public enum REBIRTH_POS_TYPE
    {
        NORMAL,

        /// <summary>A dropped brawl star, which comes back at one of the stage's star points.</summary>
        LUANDOU_STAR_POINT,
    }

    /// <summary>The respawn point. In a brawl or an adventure each read may draw a random number, so read it once.</summary>
    public Vector2 pos => saveEntity?.GetRebirthPos() ?? DrawPoint() ?? birthPos;

    public void SetSaveEntity(ISaveComponent? e)
    {
        if (ReferenceEquals(e, saveEntity))
            return;

        ISaveComponent? old = saveEntity;
        saveEntity = e;
        saveStarList.Clear();
        old?.SetNeedRender(true);
        old?.Clear();
        if (e == null)
            return;

        e.SetNeedRender(true);
        if (entity.GetComponent<PlayerInfoComponent>() is { } player)
        {
            saveStarList.AddRange(player.starList);
            player.needRender = true;
        }
    }

    public void ClearSaveEntity()
    {
        saveStarList.Clear();
        saveEntity?.SetNeedRender(true);
        saveEntity = null;
    }

    Vector2? DrawPoint()
    {
        Battle battle = entity.Battle;
        if (battle.Rule is not (BATTLE_RULE.RuleLuandou or BATTLE_RULE.RuleMx))
            return null;

        return entity switch
        {
            PlayerEntity => battle.GetLuandouBirthPoint(),
            StarRewardEntity => battle.GetLuandouStarPoint(),
            _ => null,
        };
    }
}
