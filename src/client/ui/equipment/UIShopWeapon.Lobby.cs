using System.Globalization;

namespace Kavrilo.Client;

// The ways from the equipment screen to the rest of the lobby.
public sealed partial class UIShopWeapon
{
    /// <summary>Scales the picture of a battle that is drawn into a texture.</summary>
    public static float X { get; private set; } = 1;

    static string Info => FormattableString.Invariant(
        $"msize:{GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20}  processcount:{Environment.ProcessorCount}");

    public static void changeX(string text)
    {
        if (!float.TryParse(text, CultureInfo.InvariantCulture, out float scale) || !float.IsFinite(scale) || scale <= 0)
            return;

        X = scale;
        UITips.Show(FormattableString.Invariant($"changeX:{X}"));
    }

    public void BtnBattle() => LobbyButtons.JoinBrawl();

    public void BtnShowTeamView() => goTeamView.SetActive(true);

    public void BtnHideTeamView() => goTeamView.SetActive(false);

    public void BtnCreateTeam()
    {
        BtnHideTeamView();
        Tools.CreateTeam();
    }

    public void BtnJoinTeam()
    {
        BtnHideTeamView();
        Tools.JoinTeam();
    }

    public void BtnSettings() => UIMgr.instance.Open<UISetting>();

    public void BtnShop() => UIMgr.instance.Open<UIShop>();

    public void BtnVoice() => UIMgr.instance.Open<UIVoice>();

    public void BtnOpenUpdate() => UIMgr.instance.Open<UIActity>();

    public void BtnOpenFriends() => UIMgr.instance.Open<UIFriends>();

    public void BtnBoss() => UIMgr.instance.Open<UIBoss>();

    public void BtnOpenChatChannel() => UIMgr.instance.Open<UIChatChannel>();

    public void BtnNet3() => LobbyButtons.ToggleNet3(RenderModeBtns);

    /// <summary>The adventure is reached through the hub, so this button leads nowhere.</summary>
    public void BtnMX()
    {
    }

    /// <summary>The skins have no tab of their own yet.</summary>
    public void BtnTabSkin() => UITips.ShowTranslate("equip_notready");

    /// <summary>Switches the screen effects until the quality is next changed; nothing is stored.</summary>
    public void BtnTexiao()
    {
        GameMain.volume = !GameMain.volume;
        RenderTexiao();
    }

    public void BtnEditor()
    {
        if (!Player.IsLuanDouMapEditor)
        {
            UITips.ShowTranslate("menu_noright");
        }
        else if (TeamMgr.instance.hasTeam)
        {
            UITips.ShowTranslate("menu_editorteam");
        }
        else
        {
            // The menu opens before the scene is asked for, so that the hub it starts goes with the old scene; the menu
            // itself stays open behind the editor and is shown again when the player comes back to the lobby.
            Tools.OpenCloseMenu(true);
            Scenes.Load("StageEditor");
            Close();
            UIMgr.instance.Close<UIMapRank>();
        }
    }

    void RenderModeBtns() => goNet3.SetActive(GameMain.IsNet3Mode);

    void RenderTexiao() => txtTexiao.Text = Tools.Translate("equip_effects") + Tools.Translate(GameMain.volume ? "on" : "off");
}
