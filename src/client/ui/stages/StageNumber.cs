using System.Globalization;

namespace Kavrilo.Client;

/// <summary>Asks the player for a stage's number and joins that stage.</summary>
static class StageNumber
{
    public static void Ask(string promptKey, bool isOnePlayer) => UIMsgIpt.ShowTranslate(promptKey, text =>
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out int stageId))
            RoomMgr.instance.Join(stageId, isOnePlayer);
        else
            UITips.ShowTranslate("browser_badnumber");
    });
}
