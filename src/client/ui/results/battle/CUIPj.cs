/*
 * Asks how another player did and sends the answer. The caller names the player and a callback
 * through Set, then calls Show; the three buttons meet in Rate, which sends 1, 0 or -1. Closing
 * the panel unrated leaves the callback unrun, so the caller can offer the rating again.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The panel on which a player rates another.</summary>
public sealed class CUIPj
{
    Widget go = null!;
    Label txtDesc = null!;
    string playerName = "";
    Action? onPjFinish;

    public Widget Build() => go = Dialog("pj_title", BtnClose,
        txtDesc = Value().Font(27).AtMost(620),
        Row(
            Button(BtnGood, Tone.Go, Icon("like", 36), Label("pj_good")),
            Button(BtnNormal, Tone.Sky, Icon("user", 36), Label("pj_normal")),
            Button(BtnBad, Tone.Danger, Icon("dislike", 36), Label("pj_bad")))).Named(nameof(CUIPj)).Cover().Hidden();

    public CUIPj Set(string name, Action? onFinish)
    {
        (playerName, onPjFinish) = (name, onFinish);
        txtDesc.Text = Tools.TranslateFormat("pj_question", name);
        return this;
    }

    public void Show() => go.SetActive(true);

    public void BtnClose() => go.SetActive(false);

    public void BtnGood() => Rate(1);

    public void BtnNormal() => Rate(0);

    public void BtnBad() => Rate(-1);

    /// <summary>
    /// The callback runs as soon as the request is sent, without waiting for an answer.
    /// </summary>
    void Rate(int rating)
    {
        PlayerMgr.instance.SendPlayerPjRequest(playerName, rating);
        onPjFinish?.Invoke();
        BtnClose();
        UITips.ShowTranslate("pjpk");
    }
}
