using Q.Mgr;

namespace Kavrilo.Client;

/// <summary>Rewarded advertisements, taken from the networks in turn.</summary>
public sealed class AdMgr : IMgr<AdMgr>
{
    DateTimeOffset lastAdTime;
    int iAdIdx;

    /// <summary>The minutes between the start of any advertisement and the next offer of the advertisement box.</summary>
    public static int AdStepMins { get; set; } = 10;

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public IAd[] iads
    {
        get;
        set
        {
            field = value;
            foreach (IAd network in value)
                network.SetOnAdShowListener(() => lastAdTime = Clock.GetUtcNow());
        }
    } = [];

    public bool AdIsReady => Array.Exists(iads, static network => network.IsReady());

    public bool CanShowAdBox => AdIsReady;

    public bool CanShowRandomAd => (Clock.GetUtcNow() - lastAdTime).TotalMinutes > AdStepMins && AdIsReady;

    public override void Init() => iads = [new VideoAdA(), new VideoAdB()];

    public override void Destroy() { }

    /// <summary>When no network can show one, the action is never called.</summary>
    public void ShowAd(Action<bool> onAdPlayResult)
    {
        for (int i = 0; i < iads.Length; i++)
        {
            int index = (iAdIdx + i) % iads.Length;
            if (iads[index].IsReady() && TryShow(iads[index], onAdPlayResult))
            {
                iAdIdx = index + 1;
                return;
            }
        }
    }

    /// <summary>The advertisement that doubles a battle's stars, or changes the abilities on offer.</summary>
    public void ShowAdDouble(Action<bool> onAdPlayResult) => ShowAd(onAdPlayResult);

    public void ShowAdCoin()
    {
        if (!PayMgr.instance.CanPayAd)
            UITips.ShowTranslate("adnocount");
        else if (!AdIsReady)
            UITips.ShowTranslate("adnoready");
        else
            ShowAd(OnCoinAdResult);
    }

    static void OnCoinAdResult(bool isWatched)
    {
        if (isWatched)
            PayMgr.instance.SendPayAdRequest();
        else
            UITips.ShowTranslate("adnoready");
    }

    static bool TryShow(IAd network, Action<bool> onAdPlayResult)
    {
        try
        {
            network.ShowAd(onAdPlayResult);
            return true;
        }
        catch (Exception failure)
        {
            // Whatever goes wrong inside one network, the next may still serve.
            Log.Write(new LogLine(LogLevel.Warning, $"{network.GetType().Name} could not show: {failure.Message}"));
            return false;
        }
    }
}
