namespace Kavrilo.Client;

/// <summary>One network of rewarded advertisements.</summary>
public interface IAd
{
    /// <summary>The action runs whenever an advertisement starts showing.</summary>
    void SetOnAdShowListener(Action onAdShowSuccess);

    bool IsReady();

    /// <summary>Reports true for a watched advertisement, false for one that could not be shown, and nothing for a skip.</summary>
    void ShowAd(Action<bool> onAdShowResult);
}
