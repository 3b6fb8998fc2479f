using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A chest that turns up now and then, and opens for an advertisement.</summary>
public sealed class AdBoxUpt : Behaviour
{
    Widget go = null!;

    public Widget Build() => Overlay(go = Tappable(BtnPlayAd,
        Rays(130).Pin(Align.Center),
        Picture("award/chest1").Sized(72, 72).Carrying(new Bob()),
        Icon("video", 34).Pin(Align.BottomRight)).Sized(84, 84).Hidden()).Named("AdBox").Carrying(this);

    public void BtnPlayAd() => UIMsg.ShowTranslate("adtips", PlayAd, UIMsg.JustClose);

    protected override void OnFrame() => go.SetActive(AdMgr.instance.CanShowRandomAd);

    // The player who agreed to watch gets his chest even when the network then fails him.
    static void PlayAd() => AdMgr.instance.ShowAd(_ => PayMgr.instance.SendPayRandomBoxRequest());
}
