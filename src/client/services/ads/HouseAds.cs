namespace Kavrilo.Client;

/// <summary>What an advertisement shows: a role, his wares, and the key of his slogan.</summary>
public sealed record Commercial(int Role, string Wares, string SloganKey, Color Ground);

/// <summary>Stands in for an advertisement network, with one commercial of the game's own.</summary>
public sealed class HouseAds(Commercial commercial)
{
    public event Action? Started;

    /// <summary>The advertisement has left the screen; true when it was watched to its end.</summary>
    public event Action<bool>? Ended;

    /// <summary>Each load is good for one showing.</summary>
    public bool IsLoaded { get; private set; }

    public void Load() => IsLoaded = true;

    /// <summary>Answers false when nothing is loaded.</summary>
    public bool Show()
    {
        if (!IsLoaded)
            return false;

        IsLoaded = false;
        UIMgr.instance.Open<UICommercial>().Play(commercial, isWatched => Ended?.Invoke(isWatched));
        Started?.Invoke();
        return true;
    }
}
