/*
 * Adapts a second HouseAds commercial to IAd, tracing each step to the debug log. A load is good
 * for one showing, so LoadAd runs at construction, after each ended advertisement and after a
 * failed show.
 */
using Kavrilo;
using Kavrilo.Client;

namespace Q.Mgr;

/// <summary>The adapter of the second advertisement network.</summary>
public sealed class VideoAdB : IAd
{
    /// <summary>The placement of the rewarded advertisement.</summary>
    const string RewardedID = "rewarded";

    readonly HouseAds placement = new(new Commercial(Role: 501, "item/item12", "ad_juice", Theme.Sky));
    Action<bool>? onAdShowResult;

    public VideoAdB()
    {
        // Subscribed once here; ShowAd swaps the callback field instead, so a result reaches the
        // latest caller alone.
        placement.Ended += OnShowComplete;
        Trace("init");
        Trace("init over");
        // Our own network is ready at once.
        Trace("ad init ok");
        LoadAd();
    }

    public void SetOnAdShowListener(Action onAdShowSuccess) => placement.Started += onAdShowSuccess;

    public bool IsReady() => placement.IsLoaded;

    public void ShowAd(Action<bool> onAdShowResult)
    {
        // The parameter hides the field of the same name, so "this." is required.
        this.onAdShowResult = onAdShowResult;
        Trace("showAd");
        Trace("ShowAdBegin");
        if (placement.Show())
            return;

        Trace("show ad failed");
        onAdShowResult(false);
        // Show fails when nothing is loaded, so loading now lets the next attempt succeed.
        LoadAd();
    }

    static void Trace(string line) => Log.TmDebug("[VideoAdB] " + line);

    void OnShowComplete(bool isWatched)
    {
        if (isWatched)
            onAdShowResult?.Invoke(true);
        LoadAd();
    }

    void LoadAd()
    {
        Trace("begin load ad");
        placement.Load();
        Trace("ad load ok");
        Trace("ad loadok " + RewardedID);
    }
}
