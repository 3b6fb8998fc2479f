/*
 * Lists the voices as cards and keeps the chosen one in voiceId, apart from the one in use, which
 * PlayerMgr holds. Choosing a card only changes the screen; BtnCommit sends the request or offers
 * the purchase. The replies come back as events that refresh the same choice. Build has to run
 * before SetVoice, which needs the cards and btnCommit.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The voices that a player's chat lines are sent with: he chooses one, and buys it if he must.</summary>
public sealed class UIVoice : UIBase
{
    const float SecondsBetweenTries = 1;

    readonly List<CUIVoiceItem> voiceItems = [];
    Button btnCommit = null!;
    int voiceId;
    float lastTryTime;

    static PlayerMgr Player => PlayerMgr.instance;

    public override int getDepth() => 1;

    public void SetVoice(int id)
    {
        voiceId = id;
        foreach (CUIVoiceItem item in voiceItems)
            item.ClickVoice(id);
        // Ownership decides the caption just as it decides what BtnCommit does, so SetVoice is
        // called again whenever the owned list changes.
        btnCommit.Caption.Text = Tools.Translate(Player.OwnsVoice(id) ? "voice_use" : "equip_unlock");
    }

    public void BtnCommit()
    {
        if (!Player.OwnsVoice(voiceId))
            Offer(TpltMgr.instance.GetVoiceTpltById(voiceId));
        else if (voiceId == Player.CurVoiceId)
            UITips.Show(StringTable.SETTING_NO_CHANGE);
        else
            Player.SendSetVoiceRequest(voiceId);
    }

    public void BtnTry()
    {
        // After a try at 10.0 a press at 10.6 is ignored and one at 11.0 counts. Ignored presses
        // leave lastTryTime alone, so they do not prolong the wait.
        if (Time.Now - lastTryTime < SecondsBetweenTries)
            return;

        lastTryTime = Time.Now;
        IReadOnlyList<string> lines = StringTable.VOICE_TRY_STRS;
        // The upper bound of Next is exclusive, so the index fits the list, which must hold at
        // least one line.
        UITips.Show(lines[System.Random.Shared.Next(lines.Count)]);
    }

    protected internal override Widget Build()
    {
        voiceItems.AddRange(TpltMgr.instance.Get<VoiceTplt>().Select(voice => new CUIVoiceItem(voice, this)));
        return Dialog("voice_title", Close,
            Row(
                Label("voice_hint").Minor(),
                Spacer(),
                new CUIMoneyCount(CUIMoneyCount.MoneyType.Money).Build(),
                new CUIMoneyCount(CUIMoneyCount.MoneyType.Star).Build()).Spaced(8).Wide(698),
            Grid(4, [.. voiceItems.Select(item => item.Build())]),
            Row(Button("equip_try", BtnTry), btnCommit = Button(BtnCommit, Tone.Go, Value()).OnKey(Key.Enter)));
    }

    protected override void OnAwake()
    {
        Listen(GAME_EVENT.VOICE_ID_UPT, OnVoiceIdUpt);
        Listen(GAME_EVENT.VOICE_ID_LIST_UPT, OnVoiceListUpt);
        SetVoice(Player.CurVoiceId);
    }

    static void Offer(VoiceTplt? voice)
    {
        if (voice is null)
            return;

        // One callback pays with money and the other with stars.
        UIMsg.ShowBuy(StringTable.BUY_VOICE_TIPS.Replace("{0}", voice.Desc), voice.Money, voice.Star,
            () => PayMgr.instance.PayVoice(voice, isByMoney: true), () => PayMgr.instance.PayVoice(voice, isByMoney: false),
            UIMsg.JustClose);
    }

    /// <summary>A voice that has just been bought is put to use at once.</summary>
    void OnVoiceListUpt()
    {
        // Run first, so that the caption already reflects the new ownership when the request goes
        // out.
        SetVoice(voiceId);
        Player.SendSetVoiceRequest(voiceId);
    }

    void OnVoiceIdUpt()
    {
        SetVoice(voiceId);
        UITips.Show(StringTable.SETTING_OK);
    }
}
