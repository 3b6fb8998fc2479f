namespace Kavrilo.Client;

/// <summary>What the lobby buttons do that both the main menu and the equipment screen carry.</summary>
static class LobbyButtons
{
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
}
