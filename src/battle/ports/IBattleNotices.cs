namespace Kavrilo.Simulation;

/// <summary>Texts for the player, as string-table keys: a battle is the same in every language.</summary>
public interface IBattleNotices
{
    /// <summary>A passing tip.</summary>
    void Tip(string key);

    /// <summary>A message box.</summary>
    void Message(string key);

    /// <summary>A message box with a text that is not translated.</summary>
    void Error(string text);

    /// <summary>A system line of the battle chat: a player's name, then the key's text. Players can turn these off.</summary>
    void PlayerLine(string playerName, string key);

    /// <summary>A system line of the battle chat about a kill: "killtip", then "combo" for a streak above one.</summary>
    void KillLine(string killerName, string victimName, int combo);
}
