namespace Kavrilo.Client;

/// <summary>Puts a battle's notices into the player's language and onto the screen.</summary>
sealed class BattleNotices : IBattleNotices
{
    public void Tip(string key) => UITips.ShowTranslate(key);

    public void Message(string key) => UIMsg.ShowTranslate(key);

    public void Error(string text) => UIMsg.Show(text);

    public void PlayerLine(string playerName, string key) => Post(playerName + Tools.Translate(key));

    public void KillLine(string killer, string victim, int combo) =>
        Post(Tools.TranslateFormat("killtip", killer, victim) + (combo > 1 ? Tools.TranslateFormat("combo", combo) : ""));

    static void Post(string line)
    {
        if (GameMain.ENABLE_PLAYER_ENTER_EFX)
            Tools.SendBattleRoomSysMsg(line);
    }
}

/// <summary>The battle chat's own voice.</summary>
public static class BattleChatTools
{
    extension(Tools)
    {
        /// <summary>Posts a line without a sender, on this client only.</summary>
        public static void SendBattleRoomSysMsg(string text) =>
            CommonFunc.SendMsg(BATTLE_EVENT.BATTLE_CHAT, new BattleChatNotify { Content = text });
    }
}
