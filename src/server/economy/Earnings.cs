namespace Kavrilo.Server;

/// <summary>
/// The limits on what battles and advertisements pay. No bound tells a forged report that waits out every least time from a
/// player who is that quick, so a farm is held to the pace of fair play and, in any hour, to about the best hour that fair
/// play has, for each account and, a few accounts' worth, for each network.
/// </summary>
/// <remarks>
/// How they were set. Stars: the quickest shipped star stage takes a practised player 27 s for its three stars; with the
/// start, the result and the two advertisements that double them (twelve stars in all) a run takes some 42 s, about 1,000
/// stars an hour. Items: the advertisement's chest gives two every ten minutes, and the dungeon at best one a floor to each
/// player, a book on each deep floor and a boss's chest: some 60 an hour. Coins: all that a day's advertisements pay. The
/// recorded honest runs of the shipped stages take 27 to 65 s, and a fair player drawing easy stages with both advertisements
/// earns some 950 stars an hour; so the hour's stars are earned about evenly, or a farm takes in twenty minutes what fair play
/// earns in an hour.
/// </remarks>
public sealed record EarningCaps
{
    /// <summary>Stars that one account may earn in any hour.</summary>
    public int StarsPerHour { get; init; } = 1000;

    /// <summary>Coins that one account may earn in any hour.</summary>
    public int CoinsPerHour { get; init; } = 6;

    /// <summary>Items that one account may earn in any hour.</summary>
    public int ItemsPerHour { get; init; } = 60;

    /// <summary>
    /// How far ahead of an even spread over the hour an account may earn: a cap that could all be earned in its first
    /// minutes would let a farm take in twenty minutes what fair play takes in an hour. Stars: three finishes, each doubled
    /// twice; items: the chests of a few bosses.
    /// </summary>
    public int StarsAhead { get; init; } = 36;

    public int ItemsAhead { get; init; } = 12;

    /// <summary>Coins come from a few advertisements a day, which may be watched one after another.</summary>
    public int CoinsAhead { get; init; } = 6;

    /// <summary>One network may earn as much as this many accounts: friends behind one router.</summary>
    public int AccountsPerNetwork { get; init; } = 4;

    /// <summary>
    /// How much faster than fair play an account may be paid over time. Each paid battle books the time that a fair player
    /// takes for what it paid, divided by this.
    /// </summary>
    public double PaceAllowed { get; init; } = 1.3;

    /// <summary>
    /// How far ahead of the pace an account may run before its battles pay nothing: half a boss's floor, since a fair pair
    /// that beats a boss sooner than a floor that no replay showed is booked for must still be paid.
    /// </summary>
    public TimeSpan PaceLeeway { get; init; } = TimeSpan.FromSeconds(150);
}

/// <summary>
/// Counts what each account and network has earned, and holds it to <see cref="EarningCaps"/>. Only the lock uses it.
/// </summary>
sealed class Earnings(EarningCaps caps, TimeProvider clock)
{
    /// <summary>Past this many accounts on the pace, those that have caught up with it are forgotten.</summary>
    const int PacesKept = 4096;

    static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    readonly Allowance stars = new(caps.StarsPerHour, caps.StarsAhead, caps.AccountsPerNetwork);
    readonly Allowance coins = new(caps.CoinsPerHour, caps.CoinsAhead, caps.AccountsPerNetwork);
    readonly Allowance items = new(caps.ItemsPerHour, caps.ItemsAhead, caps.AccountsPerNetwork);
    readonly Dictionary<string, DateTimeOffset> busyUntil = new(StringComparer.OrdinalIgnoreCase);

    DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>
    /// Whether a battle for which fair play takes this long may pay now, and if so books it to the account. A player who has
    /// been paid faster than the pace allows is paid nothing until it has caught up.
    /// </summary>
    public bool Paces(Player player, TimeSpan fairTime)
    {
        DateTimeOffset now = Now;
        DateTimeOffset busy = busyUntil.GetValueOrDefault(player.Name, now);
        if (busy - now > caps.PaceLeeway)
        {
            Log.Err($"\"{player.Name}\" is paid nothing: his battles end faster than fair play's.");
            return false;
        }

        busyUntil[player.Name] = (busy > now ? busy : now) + fairTime / caps.PaceAllowed;
        if (busyUntil.Count > PacesKept)
        {
            foreach (string idle in busyUntil.Where(entry => entry.Value < now).Select(entry => entry.Key).ToList())
                busyUntil.Remove(idle);
        }
        return true;
    }

    /// <summary>How long until a battle of the player's may pay again: zero while his pace allows it.</summary>
    public TimeSpan PaceBackIn(Player player)
    {
        DateTimeOffset now = Now;
        TimeSpan ahead = busyUntil.GetValueOrDefault(player.Name, now) - now - caps.PaceLeeway;
        return ahead > TimeSpan.Zero ? ahead : TimeSpan.Zero;
    }

    /// <summary>How many of these stars the player may earn now; those are counted as earned.</summary>
    public int Stars(Player player, int wanted) => stars.Grant(player, wanted, Now);

    /// <summary>How long until the player may earn a star again, if nobody of his network earns one meanwhile.</summary>
    public TimeSpan StarsBackIn(Player player) => stars.BackIn(player, Now);

    public int Coins(Player player, int wanted) => coins.Grant(player, wanted, Now);

    public int Items(Player player, int wanted) => items.Grant(player, wanted, Now);

    /// <summary>
    /// Whether an award of these amounts would be paid whole now, and if not, how long until it would be, if nobody of the
    /// player's network earns meanwhile. Nothing is counted as earned.
    /// </summary>
    public bool PaysWhole(Player player, int wantedStars, int wantedCoins, int wantedItems, out TimeSpan backIn)
    {
        DateTimeOffset now = Now;
        (Allowance Kind, int Wanted)[] kinds = [(stars, wantedStars), (coins, wantedCoins), (items, wantedItems)];
        backIn = kinds.Max(kind => kind.Kind.UntilWhole(player, kind.Wanted, now));
        return kinds.All(kind => kind.Kind.PaysWhole(player, kind.Wanted, now));
    }

    /// <summary>
    /// What an account and its network earned of one kind within the last hour, and how far ahead of an even spread over it.
    /// </summary>
    sealed class Allowance(int perAccount, int ahead, int accountsPerNetwork)
    {
        /// <summary>Past this many earners ahead of the spread, those that have fallen back to it are forgotten.</summary>
        const int LeadsKept = 4096;

        const string NetworkKey = "network ";

        readonly Queue<(string Account, string Network, DateTimeOffset Time, int Amount)> recent = [];
        readonly Dictionary<string, int> sums = new(StringComparer.OrdinalIgnoreCase);
        readonly Dictionary<string, (double Amount, DateTimeOffset At)> leads = new(StringComparer.OrdinalIgnoreCase);

        public int Grant(Player player, int wanted, DateTimeOffset now)
        {
            if (wanted <= 0)
                return Math.Max(wanted, 0);

            Forget(now);
            (string account, string network) = KeysOf(player);
            int granted = Math.Clamp(wanted, 0, Left(account, network, now));
            if (granted < wanted)
                Log.Err($"\"{player.Name}\" is paid {granted} of {wanted}: his earnings are at their cap, or too far ahead.");
            if (granted == 0)
                return 0;

            recent.Enqueue((account, network, now, granted));
            sums[account] = sums.GetValueOrDefault(account) + granted;
            sums[network] = sums.GetValueOrDefault(network) + granted;
            leads[account] = (Lead(account, 1, now) + granted, now);
            leads[network] = (Lead(network, accountsPerNetwork, now) + granted, now);
            if (leads.Count > LeadsKept)
            {
                int AccountsOf(string key) => key.StartsWith(NetworkKey, StringComparison.Ordinal) ? accountsPerNetwork : 1;
                foreach (string behind in leads.Keys.Where(key => Lead(key, AccountsOf(key), now) <= 0).ToList())
                    leads.Remove(behind);
            }
            return granted;
        }

        /// <summary>
        /// How long until <see cref="Grant"/> pays again: until the account and its network have fallen back to the spread,
        /// and enough of their hour's earnings have grown an hour old to leave room under the caps.
        /// </summary>
        public TimeSpan BackIn(Player player, DateTimeOffset now) => UntilWhole(player, 1, now);

        /// <summary>Whether <see cref="Grant"/> would pay this much whole now; more than an hour's cap is paid up to it.</summary>
        public bool PaysWhole(Player player, int wanted, DateTimeOffset now)
        {
            if (wanted <= 0)
                return true;
            Forget(now);
            (string account, string network) = KeysOf(player);
            return Math.Min(wanted, perAccount) <= Left(account, network, now);
        }

        /// <summary>How long until <see cref="Grant"/> would pay this much whole, as <see cref="BackIn"/> reckons it.</summary>
        public TimeSpan UntilWhole(Player player, int wanted, DateTimeOffset now)
        {
            if (wanted <= 0)
                return TimeSpan.Zero;
            Forget(now);
            (string account, string network) = KeysOf(player);
            wanted = Math.Min(wanted, perAccount);
            TimeSpan[] waits =
            [
                UntilBehind(account, 1, now),
                UntilBehind(network, accountsPerNetwork, now),
                UntilRoom(account, perAccount, wanted, now),
                UntilRoom(network, perAccount * accountsPerNetwork, wanted, now),
            ];
            TimeSpan longest = waits.Max();
            return longest > TimeSpan.Zero ? longest : TimeSpan.Zero;
        }

        /// <summary>
        /// How much one award may be paid now. It is paid whole while the earner is not too far ahead, so that what a battle
        /// gave at once is not cut.
        /// </summary>
        int Left(string account, string network, DateTimeOffset now)
        {
            bool isAhead = Lead(account, 1, now) >= ahead || Lead(network, accountsPerNetwork, now) >= ahead * accountsPerNetwork;
            int left = isAhead ? 0 : Math.Min(
                perAccount - sums.GetValueOrDefault(account),
                perAccount * accountsPerNetwork - sums.GetValueOrDefault(network));
            return Math.Max(left, 0);
        }

        (string Account, string Network) KeysOf(Player player) =>
            ("account " + player.Name, NetworkKey + player.Session.Connection.Network);

        void Forget(DateTimeOffset now)
        {
            while (recent.TryPeek(out var oldest) && now - oldest.Time >= Hour)
            {
                recent.Dequeue();
                Lower(oldest.Account, oldest.Amount);
                Lower(oldest.Network, oldest.Amount);
            }
        }

        /// <summary>
        /// How long until the earner's sum over the last hour leaves room for this much under the cap, as its oldest earnings
        /// leave it.
        /// </summary>
        TimeSpan UntilRoom(string key, int cap, int wanted, DateTimeOffset now)
        {
            int sum = sums.GetValueOrDefault(key);
            if (sum + wanted <= cap)
                return TimeSpan.Zero;
            foreach (var earned in recent)
            {
                if (earned.Account.Equals(key, StringComparison.OrdinalIgnoreCase)
                    || earned.Network.Equals(key, StringComparison.OrdinalIgnoreCase))
                {
                    sum -= earned.Amount;
                    if (sum + wanted <= cap)
                        return earned.Time + Hour - now;
                }
            }
            return TimeSpan.Zero;
        }

        /// <summary>
        /// How long until the earner's lead has drained below what is allowed. Nothing is paid at the allowed lead itself, so
        /// an earner standing there waits for the least drain there is, not for no time at all.
        /// </summary>
        TimeSpan UntilBehind(string key, int accounts, DateTimeOffset now)
        {
            double over = Lead(key, accounts, now) - ahead * accounts;
            if (over < 0)
                return TimeSpan.Zero;
            TimeSpan wait = Hour * (over / (perAccount * accounts));
            return wait > TimeSpan.Zero ? wait : TimeSpan.FromTicks(1);
        }

        /// <summary>How much more than an even spread over the hour the earner has earned: it drains at the cap's rate.</summary>
        double Lead(string key, int accounts, DateTimeOffset now)
        {
            if (!leads.TryGetValue(key, out var lead))
                return 0;
            double drained = (now - lead.At) / Hour * perAccount * accounts;
            return Math.Max(lead.Amount - drained, 0);
        }

        void Lower(string key, int amount)
        {
            if ((sums[key] -= amount) == 0)
                sums.Remove(key);
        }
    }
}
