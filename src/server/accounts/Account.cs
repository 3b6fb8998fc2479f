namespace Kavrilo.Server;

/// <summary>Everything that is kept about a player. It is stored as JSON, and starts as a new player does.</summary>
sealed class Account
{
    const int FirstRole = 1;
    const int FirstGun = 1;
    const int FirstVoice = 1;
    const int FirstQuest = 1;
    const int NetworksKept = 16;

    public required string Name { get; init; }

    public required string PasswordHash { get; set; }

    /// <summary>Where password codes go; empty until the owner binds an address.</summary>
    public string Mail { get; set; } = "";

    public int AdminLevel { get; set; }

    public bool IsMuted { get; set; }

    /// <summary>Just enough to open the stage editor.</summary>
    public int Stars { get; set; } = 30;

    public int Coins { get; set; } = 3;

    /// <summary>Entries to the boss challenge.</summary>
    public int Tickets { get; set; } = 5;

    public int Role { get; set; } = FirstRole;

    public List<int> Roles { get; set; } = [FirstRole];

    public int Gun { get; set; } = FirstGun;

    public List<int> Guns { get; set; } = [FirstGun];

    public int Voice { get; set; } = FirstVoice;

    public List<int> Voices { get; set; } = [FirstVoice];

    public List<ItemStack> Items { get; set; } = [];

    public int LastItemGroup { get; set; }

    /// <summary>Oldest first.</summary>
    public List<int> Abilities { get; set; } = [];

    public List<int> AbilityOffer { get; set; } = [];

    public bool CanRerollOffer { get; set; }

    /// <summary>The food ability in effect, or 0.</summary>
    public int Meal { get; set; }

    public int Quest { get; set; } = FirstQuest;

    /// <summary>The number of the first boss that is not beaten yet.</summary>
    public int BossProgress { get; set; }

    /// <summary>All experience ever earned, which decides the level.</summary>
    public int Experience { get; set; }

    public int RoadExperience { get; set; }

    public List<int> ClaimedUpperLane { get; set; } = [];

    public List<int> ClaimedLowerLane { get; set; } = [];

    public DailyCount Commits { get; set; }

    public DailyCount CoinAds { get; set; }

    public DateTimeOffset LastAdBox { get; set; }

    /// <summary>The networks that the owner has logged in from, latest last.</summary>
    public List<string> KnownNetworks { get; set; } = [];

    public void KnowNetwork(string network)
    {
        KnownNetworks.Remove(network);
        KnownNetworks.Add(network);
        if (KnownNetworks.Count > NetworksKept)
            KnownNetworks.RemoveAt(0);
    }
}

/// <summary>Items of one kind in the bag. Those that spoil are stacked by the day on which they were obtained.</summary>
sealed record ItemStack(int Group, int Item, int Count, int BirthDay);

/// <summary>How often something was done on its latest day.</summary>
readonly record struct DailyCount(int Day, int Count)
{
    public int On(int day) => day == Day ? Count : 0;

    public DailyCount OneMore(int day) => new(day, On(day) + 1);
}
