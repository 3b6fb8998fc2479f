/*
 * Each kind's values are written through the item's own setters, either at once or in callbacks
 * that run when a prompt is answered, so OnInit can return while the item still lacks its values.
 */
using System.Globalization;

namespace Kavrilo.Client;

/// <summary>What happens when the author places a new item: some kinds ask for their values, and go again if he cancels.</summary>
static class ItemSetup
{
    public static void OnInit(MapItemMono item)
    {
        switch (item.type)
        {
            case MapItemType.MoveStone:
                item.Speed = 1;
                // Only the exact answer "1" turns riding on; any other accepted text stores 0.
                Ask(item, Tools.Translate("editor_q_ride"), answer => item.SetIVal(MapItemMono.RideSlot, answer == "1" ? 1 : 0), suggestion: "0");
                break;
            case MapItemType.Board:
                Ask(item, Tools.Translate("editor_q_text"), answer => item.SetSVal(Tools.ReplaceSize(answer)), ContentType.Standard);
                break;
            case MapItemType.TriggerAuto:
                AskForTimer(item);
                break;
            case MapItemType.Point:
                // The setter also raises the stage's seed to this number, so with a seed of 4 this
                // point gets 5 and the next gets 6.
                item.Point = item.Stage.POINT_SEED + 1;
                break;
        }
    }

    /// <summary>
    /// Nothing is written until the third answer is in, so a timer abandoned midway never holds
    /// half its values. A delay of 400 is stored as 300, whereas the end has no upper limit.
    /// </summary>
    static void AskForTimer(MapItemMono timer) =>
        AskForSeconds(timer, Tools.Translate("editor_q_delay"), delay =>
            AskForSeconds(timer, Tools.Translate("editor_q_step"), step =>
                AskForSeconds(timer, Tools.Translate("editor_q_end"), mayBeBlank: true, take: end =>
                {
                    timer.SetIVal(MapItemMono.DelaySlot, Math.Clamp(delay, 0, MapItemMono.MaxTimerSeconds));
                    timer.SetIVal(MapItemMono.StepSlot, Math.Clamp(step, 0, MapItemMono.MaxTimerSeconds));
                    timer.SetIVal(MapItemMono.EndSlot, Math.Max(0, end));
                })));

    static void AskForSeconds(MapItemMono timer, string question, Action<int> take, bool mayBeBlank = false) =>
        Ask(timer, question, answer =>
        {
            // A failed parse leaves 0 in seconds, which is what a permitted blank passes on.
            if (int.TryParse(answer, CultureInfo.InvariantCulture, out int seconds) || (mayBeBlank && answer.Trim() == ""))
            {
                take(seconds);
                return;
            }

            timer.Stage.RemoveItem(timer);
            UITips.ShowTranslate("dataerr3");
        });

    static void Ask(
        MapItemMono item, string question, Action<string> take, ContentType type = ContentType.Integer, string suggestion = "") =>
        UIMsgIpt.Show(question, take, _ => item.Stage.RemoveItem(item), type, suggestion);
}
