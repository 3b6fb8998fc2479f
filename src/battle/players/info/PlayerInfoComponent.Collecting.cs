namespace Kavrilo.Simulation;

// What a player collects: stage stars and the goal, brawl stars, items.
public sealed partial class PlayerInfoComponent
{
    /// <summary>Stage stars have the indices below this one, which stands for the goal.</summary>
    public const int GoalIdx = 3;

    /// <summary>The indices of the stage stars held.</summary>
    public List<int> starList = [];

    /// <summary>One entry for each brawl star carried.</summary>
    public List<bool> starRewardCountList = [];
    public List<ItemInfo> ItemInfos = [];
    public bool isFinish;

    /// <summary>The player leads the brawl.</summary>
    public bool IsLuandouStarMaxPlayer;

    /// <summary>Stars count only once they have been carried to the goal.</summary>
    public int StarCount => isFinish ? starList.Count : 0;

    /// <summary>Collects a stage star or reaches the goal; true only for a star that was not yet held.</summary>
    public bool TryGetStar(int starIdx)
    {
        if (isFinish)
            return false;

        if (starIdx >= GoalIdx)
        {
            Finish();
            return false;
        }

        if (starList.Contains(starIdx))
            return false;

        starList.Add(starIdx);
        needRender = true;
        if (IsLocalSlot)
            Battle.Sounds.PlayAt("star", entity);

        return true;
    }

    public void GetItem(int itemId)
    {
        Battle.Outcomes.ItemPickedUp(this, itemId);
        foreach (ItemInfo item in ItemInfos)
        {
            if (item.ItemId == itemId)
            {
                item.ItemCount++;
                return;
            }
        }

        ItemInfos.Add(new ItemInfo { ItemId = itemId, ItemCount = 1 });
    }

    void Finish()
    {
        Battle battle = Battle;
        isFinish = true;
        if (playerIdx == 0)
            CommonFunc.SendMsg(BATTLE_RENDER_EVENT.PLAYER_EDITOR_WIN);

        State.isStateWin = true;
        battle.battleResultData.OnPlayerReach(starList.Count, playerName);
        if (IsLocalSlot)
            battle.battleResultData.isSelfFinish = true;

        if (!battle.IsSync && battle.Rule == BATTLE_RULE.RuleStar && playerName == battle.Setup.LocalName)
            CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_SELF_FINISH, battle.stageId, this);

        CommonFunc.SendMsg(BATTLE_EVENT.PLAYER_FINISH, playerName, starList.Count);
    }
}
