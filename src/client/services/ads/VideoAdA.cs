/*
 * Adapts a HouseAds commercial to IAd: the constructor loads the first showing, ShowAd spends it,
 * and OnEnded reports the result and loads the next.
 */
using Kavrilo;
using Kavrilo.Client;

namespace Q.Mgr;

/// <summary>The adapter of the first advertisement network.</summary>
public sealed class VideoAdA : IAd
{
    readonly HouseAds rewardBasedVideo = new(new Commercial(Role: 701, "item/item14", "ad_bakery", Theme.Ember));
    Action<bool>? onAdPlayResult;

    public VideoAdA()
    {
        rewardBasedVideo.Ended += OnEnded;
        RequestRewardBasedVideo();
    }

    public void SetOnAdShowListener(Action onAdShowSuccess) => rewardBasedVideo.Started += onAdShowSuccess;

    public bool IsReady() => rewardBasedVideo.IsLoaded;

    public void ShowAd(Action<bool> onAdShowResult)
    {
        // Stored before Show, because OnEnded reads it later.
        onAdPlayResult = onAdShowResult;
        if (!rewardBasedVideo.Show())
            onAdShowResult(false);
    }

    void OnEnded(bool isWatched)
    {
        if (isWatched)
            onAdPlayResult?.Invoke(true);
        // Show used up the load, so without this IsReady would stay false, after a skip as well.
        RequestRewardBasedVideo();
    }

    void RequestRewardBasedVideo()
    {
        rewardBasedVideo.Load();
        Log.TmDebug("[VideoAdA] req ad");
    }
}
