/*
 * Builds one voice's card and keeps the widgets that change, so that ClickVoice can redraw them in
 * place. Build has to run first, since those fields are null until then. A click passes the
 * voice's id to the UIVoice screen and changes nothing on the card itself.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The card of one voice.</summary>
sealed class CUIVoiceItem(VoiceTplt voice, UIVoice uiVoice)
{
    Button bg = null!;
    Image ico = null!;
    Widget goLock = null!;
    Widget goPrice = null!;
    Label txtState = null!;

    public Widget Build() => bg = CardButton(() => uiVoice.SetVoice(voice.Id),
        ico = Picture("voice/voice" + voice.Id).Sized(92, 92),
        Value(voice.Desc).Named("name"),
        Overlay(goPrice = PriceTag.Of(voice.Money, voice.Star), txtState = Value().Minor()).High(28),
        goLock = Icon("lock", 30).Pin(Align.TopRight, -7, -8)).Named("voice" + voice.Id).Spaced(0).Sized(164, 184);

    /// <summary>Refreshes the card, and marks it if it shows that voice.</summary>
    public void ClickVoice(int voiceId)
    {
        PlayerMgr player = PlayerMgr.instance;
        bool isOwn = player.OwnsVoice(voice.Id);
        bg.Background = voiceId == voice.Id ? Theme.ChosenCard : Theme.Card;
        ico.Opacity = isOwn || voiceId == voice.Id ? 1 : 0.6f;
        goLock.SetActive(!isOwn);
        goPrice.SetActive(!isOwn);
        // Follows the equipped voice, not the marked one: with voice 3 equipped, marking an owned
        // voice 5 leaves 5 at "equip_owned".
        txtState.Text = isOwn ? Tools.Translate(voice.Id == player.CurVoiceId ? "equip_inuse" : "equip_owned") : "";
    }
}
