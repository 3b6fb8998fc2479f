namespace Kavrilo.Server;

/// <summary>Registering and logging in.</summary>
sealed class LoginHandler : IHandler
{
    public const int GuessesPerAccount = 20;

    public const int FailuresPerNetwork = 10;

    static readonly TimeSpan GuessWindow = TimeSpan.FromMinutes(5);

    /// <summary>Failures are counted by network, so that a stranger cannot lock an account's owner out.</summary>
    readonly RateLimit failures = new(FailuresPerNetwork, GuessWindow);

    /// <summary>
    /// Wrong guesses at one account from networks that its owner has never logged in from, however many they are. Past the
    /// limit only those networks are refused, without a hash, so the owner still logs in from home.
    /// </summary>
    readonly RateLimit guesses = new(GuessesPerAccount, GuessWindow);

    // Both are counted by network too; they are set from the server's options once it registers its features.
    RateLimit signUps = null!;
    RateLimit hashes = null!;

    public void Register(Router router)
    {
        ServerOptions options = router.Realm.Options;
        signUps = new RateLimit(options.SignUpsPerHour, TimeSpan.FromHours(1));
        hashes = new RateLimit(options.PasswordHashesPerMinute, TimeSpan.FromMinutes(1));
        router.OnAnyone<LoginRequest>(PKT_TYPE.LoginRequest, (session, request) => Handle(router, session, request));
    }

    void Handle(Router router, Session session, LoginRequest request)
    {
        if (Enum.IsDefined(request.LangType))
            session.Language = request.LangType;

        if (request.ActType == LOGIN_ACT_TYPE.LoginActReg)
            SignUp(router, session, request);
        else
            SignIn(router, session, request);
    }

    /// <summary>Everything that costs little is looked at first, and the slow hash only for a sign-up that passes it all.</summary>
    void SignUp(Router router, Session session, LoginRequest request)
    {
        string name = request.Name.Trim();
        string address = session.Connection.Network.ToString();
        bool mayHash = false;
        router.Try(session, player =>
        {
            Refusal.Unless(!session.IsLoggedIn);
            DateTimeOffset now = player.Realm.Now;
            if (!PlayerNames.IsWellFormed(name))
            {
                Deny(player, LOGIN_RESULT.RegErr, "svr_badname");
            }
            else if (!Passwords.IsAcceptable(request.Pwd))
            {
                Deny(player, LOGIN_RESULT.RegErr, "svr_badpassword");
            }
            else if (IsTaken(player, name))
            {
                Deny(player, LOGIN_RESULT.DupName, "svr_nametaken");
            }
            else if (!signUps.Allows(address, now))
            {
                Deny(player, LOGIN_RESULT.RegErr, "svr_toomanysignups");
            }
            else if (!hashes.Allows(address, now))
            {
                Deny(player, LOGIN_RESULT.RegErr, "svr_toofast");
            }
            else
            {
                signUps.Count(address, now);
                hashes.Count(address, now);
                mayHash = true;
            }
        });
        if (!mayHash)
            return;

        ServerOptions options = router.Realm.Options;
        string hash = router.Realm.HashPassword(request.Pwd);

        // Someone may have taken the name while the hash was being computed.
        router.Try(session, player =>
        {
            Refusal.Unless(!session.IsLoggedIn);
            if (IsTaken(player, name))
            {
                Deny(player, LOGIN_RESULT.DupName, "svr_nametaken");
            }
            else
            {
                player.Store.Accounts.Add(
                    new Account { Name = name, PasswordHash = hash, AdminLevel = options.NewAccountAdminLevel });
                Admit(router, player, name, request, isNew: true);
            }
        });
    }

    /// <summary>
    /// A guess is counted against its network and its account before its hash, in the transaction that checks the limits, so
    /// that guesses sent at once cannot all pass them while they are hashed; a guess that proves right is given back.
    /// </summary>
    void SignIn(Router router, Session session, LoginRequest request)
    {
        string name = request.Name.Trim();
        string address = session.Connection.Network.ToString();
        Guess? guess = null;
        router.Try(session, player =>
        {
            Refusal.Unless(!session.IsLoggedIn);
            DateTimeOffset now = player.Realm.Now;
            Account? account = name.Length <= PlayerNames.MaxLength ? player.Store.Accounts.Find(name) : null;
            if (!failures.Allows(address, now))
            {
                Deny(player, LOGIN_RESULT.FailedAuthErr, "svr_toomanytries");
            }
            else if (!hashes.Allows(address, now))
            {
                Deny(player, LOGIN_RESULT.FailedAuthErr, "svr_toofast");
            }
            else if (account is not null && !MayGuess(account, address, now))
            {
                Deny(player, LOGIN_RESULT.FailedAuthErr, "svr_toomanytries");
            }
            else
            {
                // The owner's own networks do not use up the guesses that strangers have at his account.
                var counted = new Guess(
                    account?.PasswordHash ?? "",
                    failures.Count(address, now),
                    account is not null && !account.KnownNetworks.Contains(address) ? guesses.Count(account.Name, now) : null);
                if (account is null || !Passwords.IsAcceptable(request.Pwd))
                {
                    Deny(player, LOGIN_RESULT.FailedAuthErr, "svr_wrongpassword");
                }
                else
                {
                    hashes.Count(address, now);
                    guess = counted;
                }
            }
        });
        if (guess is null)
            return;

        bool isRight = router.Realm.VerifyPassword(request.Pwd, guess.Hash);

        // The password may have changed while the hash was being computed.
        router.Try(session, player =>
        {
            Refusal.Unless(!session.IsLoggedIn);
            if (isRight && player.Store.Accounts.Find(name) is { } account && account.PasswordHash == guess.Hash)
            {
                failures.GiveBack(guess.Failure);
                if (guess.AtAccount is { } atAccount)
                    guesses.GiveBack(atAccount);
                Admit(router, player, account.Name, request);
            }
            else
            {
                Deny(player, LOGIN_RESULT.FailedAuthErr, "svr_wrongpassword");
            }
        });
    }

    /// <summary>Whether the account's password may be tried from a network now.</summary>
    bool MayGuess(Account account, string network, DateTimeOffset now) =>
        account.KnownNetworks.Contains(network) || guesses.Allows(account.Name, now);

    /// <summary>Whether the name, or one that reads as it, is reserved or is an account's.</summary>
    static bool IsTaken(Player player, string name) =>
        PlayerNames.IsReserved(name, player.Tables, player.Realm.Options.NameLibrary)
        || player.Store.Accounts.Find(name) is not null
        || player.Store.Accounts.IsLookTaken(name);

    static void Deny(Player player, LOGIN_RESULT result, string reasonKey)
    {
        Log.Write(new(IsLimit(reasonKey) ? LogLevel.Warning : LogLevel.Plain, $"A login from {player.Session.Connection.Network} failed: {player.Tables.Translate(reasonKey, LANG_TYPE.En)}"));
        player.Send(PKT_TYPE.LoginNotify, new LoginNotify { Result = result, LoginFailedMsg = player.Translate(reasonKey) });
    }

    /// <summary>Whether a refusal is one of the limits on sign-ups, hashes and guesses, which the host may want to know of.</summary>
    static bool IsLimit(string reasonKey) => reasonKey is "svr_toomanysignups" or "svr_toofast" or "svr_toomanytries";

    /// <summary>A guess on its way to the hash, and what it was counted as.</summary>
    /// <param name="AtAccount">Null for a guess from one of the owner's own networks.</param>
    sealed record Guess(string Hash, RateLimit.Act Failure, RateLimit.Act? AtAccount);

    /// <param name="isNew">Whether the account was made by this request, which the log tells the host apart from a login.</param>
    static void Admit(Router router, Player player, string name, LoginRequest request, bool isNew = false)
    {
        if (player.Work.FindOnline(name) is { } earlier)
            router.Expel(earlier, "svr_elsewhere");

        player.Session.Name = name;
        player.Realm.Online.Add(name, player.Session);
        string act = isNew ? "signed up" : "logged in";
        Log.Write(new(LogLevel.Plain, $"{name} {act} from {player.Session.Connection.Network}."));
        player.Account.KnowNetwork(player.Session.Connection.Network.ToString());
        player.Send(PKT_TYPE.LoginNotify, new LoginNotify { Result = LOGIN_RESULT.Success });
        player.SendTime();
        if (request.DeviceId.Trim() is "" or "err")
            player.Send(PKT_TYPE.DeviceIdNotify, new DeviceIdNotify { DeviceId = Guid.NewGuid().ToString("N") });

        // The profile makes the client build its hub, which reads the unlocks only once.
        player.SendUnlocks();
        player.SendProfile();
        player.SendGuns();
        player.SendAbilities();
        player.SendMeal(isInit: true);
        player.SendEquippedGun();
        player.SendLevel();
        player.SendMoney();
        player.SendAdQuota();
        new Bag(player).SendAll();
        player.Send(PKT_TYPE.QuestDataNotify);
        player.SendCommitQuota();
        player.SendPlayTime();
        router.Announce(player);
        WaitingRooms.PayShown(player);
    }
}
