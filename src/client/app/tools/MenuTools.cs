/*
 * Adds shared menu actions to Tools: showing or hiding the main menu, entering the stage editor,
 * and asking to create or join a team. The editor and team actions first check TeamMgr or
 * PlayerMgr, and a refusal only shows a message. Team requests are sent from the callbacks handed
 * to the input dialogs, not by the methods themselves.
 */
using System.Globalization;

namespace Kavrilo.Client;

/// <summary>Menu actions that several screens share.</summary>
public static class MenuTools
{
    public const int StarsToEnterEditor = 30;

    extension(Tools)
    {
        public static void OpenCloseMenu(bool isOpen)
        {
            if (isOpen)
                UIMgr.instance.Open<UIMenu3>();
            else
                UIMgr.instance.Close<UIMenu3>();
        }

        /// <summary>Hides or shows the equipment screen and the main menu, and returns the menu if it is open.</summary>
        public static UIMenu3? HideOrShowMenu(bool isShow)
        {
            UIMgr.instance.HideOrShow<UIShopWeapon>(isShow);
            // Only the menu's result is returned. Init relies on null here to know that it must
            // open a new menu.
            return UIMgr.instance.HideOrShow<UIMenu3>(isShow);
        }

        /// <summary>Enters the stage editor, or tells the player why not and answers false.</summary>
        public static bool OpenStageEditor()
        {
            if (TeamMgr.instance.hasTeam)
            {
                UITips.ShowTranslate("teameditorerr");
                return false;
            }
            // The limit itself is enough: 29 stars are refused and 30 pass.
            if (PlayerMgr.instance.AllStarCount < StarsToEnterEditor)
            {
                UIMsg.Show(Tools.TranslateFormat("editorentererr", StarsToEnterEditor));
                return false;
            }

            Scenes.Load("StageEditor");
            Tools.OpenCloseMenu(false);
            UIMgr.instance.Close<UIMapRank>();
            UIMgr.instance.Close<UISetStageInfo>();
            return true;
        }

        public static void CreateTeam()
        {
            if (TeamMgr.instance.hasTeam)
                UITips.ShowTranslate("createteamerr");
            else
                UIMsgIpt.ShowTranslate("createteam", TeamMgr.instance.SendTeamCreateRequest);
        }

        public static void JoinTeam()
        {
            if (TeamMgr.instance.hasTeam)
            {
                UITips.ShowTranslate("jointeamerr");
                return;
            }

            UIMsgIpt.Show2(Tools.Translate("teamid"), Tools.Translate("pwd"), (id, password) =>
            {
                // Text that is no whole number in int's range, such as "12a" or an empty entry,
                // sends no request and shows no message.
                if (int.TryParse(id, CultureInfo.InvariantCulture, out int teamId))
                    TeamMgr.instance.SendTeamJoinRequest(teamId, password);
            });
        }
    }
}
