/*
 * Gives fixed names to string-table keys, so that callers need not spell the keys themselves. The
 * message properties call Tools.Translate on each read, so they follow Language.Current, and a key
 * that the table lacks shows as empty text.
 */
namespace Kavrilo.Data;

/// <summary>Texts that several screens share.</summary>
public static class StringTable
{
    /// <summary>
    /// The property and its key are tied only by this literal, so a key renamed in the table has to
    /// be renamed here too.
    /// </summary>
    public static string ITEM_MERGE_FAILED => Tools.Translate("itemmergefailed");
    public static string ITEM_MERGE_FAILED_COUNT => Tools.Translate("itemmergefailedcount");
    public static string BUY_VOICE_TIPS => Tools.Translate("buytips");
    public static string NO_MONEY => Tools.Translate("nomoney");
    public static string NO_STAR => Tools.Translate("nostar");
    public static string ROOM_IS_OVER => Tools.Translate("roomisover");
    public static string SETTING_OK => Tools.Translate("settingok");
    public static string SETTING_FAILED => Tools.Translate("settingfailed");
    public static string SETTING_NO_CHANGE => Tools.Translate("settingnochange");
    public static string REG_ERR_NULL => Tools.Translate("regerrnull");
    public static string REPLAY_LOAD_ERR => Tools.Translate("replayloaderr");
    public static string JOIN_TIME_OUT => Tools.Translate("jointimeout");

    /// <summary>The lines shown while a voice pack is tried.</summary>
    public static IReadOnlyList<string> VOICE_TRY_STRS { get; } = [""];
}
