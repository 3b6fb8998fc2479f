/*
 * Opens one screen through UIMgr for each entrance that is pressed. The arena alone goes through
 * checks first, in EnterArena, and an entrance without a case does nothing.
 */
namespace Kavrilo.Client;

/// <summary>Opens the screens that the hub's people stand for.</summary>
sealed class BattleHub : IBattleHub
{
    public void Press(HubEntrance entrance)
    {
        switch (entrance)
        {
            case HubEntrance.Shop:
                UIMgr.instance.Open<UIShop>();
                break;
            case HubEntrance.Adventure:
                UIMgr.instance.Open<UIMXSelect>();
                break;
            case HubEntrance.Arena:
                EnterArena();
                break;
            case HubEntrance.ItemShop:
                UIMgr.instance.Open<UIItemShop>();
                break;
            case HubEntrance.BossChallenge:
                UIMgr.instance.Open<UIBoss>();
                break;
        }
    }

    static void EnterArena()
    {
        // Stops only a player who is in a team and does not lead it. Without a team, or without a
        // TeamMgr, the pattern fails and the player goes on.
        if (TeamMgr.instance is { hasTeam: true, IsLeader: false })
        {
            UITips.ShowTranslate("onlytleaderstage");
            return;
        }

        if (GameMain.IsNet3Mode)
            GameMain.RunQProxy();
        UIMgr.instance.Open<UIModeSelect>();
    }
}
