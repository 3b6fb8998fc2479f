namespace Kavrilo.Client;

/// <summary>What the lobby buttons do that both the main menu and the equipment screen carry.</summary>
static class LobbyButtons
{
    const int LowestEditorLevel = -1;

    /// <summary>The editor is the brawl map makers', whose right the server's host grants.</summary>
    public static bool MayEdit => PlayerMgr.instance.gameData?.AdminLevel >= AdminLevels.BrawlMaps;

    /// <summary>Joins a brawl, through the local proxy while that route is on.</summary>
    public static void JoinBrawl()
    {
        if (GameMain.IsNet3Mode)
            GameMain.RunQProxy();
        RoomMgr.instance.JoinLuandou();
    }

    /// <summary>Turns the proxy route off at once, or on once the player agrees; <paramref name="changed"/> redraws its mark.</summary>
    public static void ToggleNet3(Action changed)
    {
        if (GameMain.IsNet3Mode)
            Set(false);
        else
            UIMsg.ShowTranslate("net3", DoNet3, UIMsg.JustClose);

        void DoNet3() => Set(true);

        void Set(bool isOn)
        {
            GameMain.IsNet3Mode = isOn;
            changed();
        }
    }

    /// <summary>Enters the stage editor, or tells the player why not.</summary>
    public static void EnterEditor()
    {
        if (!MayEdit)
        {
            UITips.ShowTranslate("menu_noright");
        }
        else if (PlayerMgr.instance.Level < LowestEditorLevel)
        {
            UITips.Show(Tools.TranslateFormat("menu_editorlevel", LowestEditorLevel));
        }
        else if (TeamMgr.instance.hasTeam)
        {
            UITips.ShowTranslate("menu_editorteam");
        }
        else
        {
            Scenes.Load("StageEditor");
            Tools.OpenCloseMenu(false);
            UIMgr.instance.Close<UIMapRank>();
        }
    }
}
