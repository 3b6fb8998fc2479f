using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;

namespace Kavrilo.Server;

/// <summary>Reads the packets of each session and runs their handlers, one transaction to a request.</summary>
sealed class Router
{
    readonly Dictionary<PKT_TYPE, Route> routes = [];

    public Router(Realm realm, IEnumerable<IHandler> handlers)
    {
        Realm = realm;
        foreach (IHandler handler in handlers)
            handler.Register(this);
    }

    /// <summary>Raised once a player has been sent his own data.</summary>
    public event Action<Player>? LoggedIn;

    /// <summary>Raised for a player who is no longer online, while his session still has its name.</summary>
    public event Action<Player>? LoggedOut;

    public Realm Realm { get; }

    /// <summary>Routes a request of logged-in players.</summary>
    /// <param name="type">The request's number.</param>
    /// <param name="handle">Carries it out.</param>
    /// <param name="onRefusal">Sends the reply that the client waits for even when it is refused.</param>
    /// <param name="isRefusalMessage">
    /// The client shows a message of its own for that reply, so the reason is not sent as a tip besides.
    /// </param>
    public void On<T>(
        PKT_TYPE type, Action<Player, T> handle, Action<Player, T>? onRefusal = null, bool isRefusalMessage = false)
        where T : IMessage<T>, new() =>
        Add<T, T>(
            type,
            isSlow: false,
            null,
            request => request,
            (player, request, _) => handle(player, request),
            onRefusal,
            isRefusalMessage);

    /// <summary>
    /// Routes a request of logged-in players that needs costly work which depends on nothing but the request: the request is
    /// read and that work is done before its transaction, on the slow crew, so that nobody else waits for them. Whatever costs little comes first:
    /// a connection that has not logged in is refused before its request is even read, and the admission, in a transaction
    /// of its own, checks rights and counts quotas before the study, so that a refusal costs its sender what it would have
    /// cost him to be served.
    /// </summary>
    /// <param name="type">The request's number.</param>
    /// <param name="admit">Checks and counts what the request may cost, before the study. What it throws refuses the request;
    /// what it changes stays, whatever comes of the rest.</param>
    /// <param name="study">The work that needs nothing but the request. What it throws refuses the request.</param>
    /// <param name="handle">Carries it out, given what the study found.</param>
    /// <param name="onRefusal">Sends the reply that the client waits for even when it is refused.</param>
    /// <param name="isRefusalMessage">
    /// The client shows a message of its own for that reply, so the reason is not sent as a tip besides.
    /// </param>
    public void On<T, TStudy>(
        PKT_TYPE type,
        Action<Player, T>? admit,
        Func<T, TStudy> study,
        Action<Player, T, TStudy> handle,
        Action<Player, T>? onRefusal = null,
        bool isRefusalMessage = false)
        where T : IMessage<T>, new() =>
        Add(type, isSlow: true, admit, study, handle, onRefusal, isRefusalMessage);

    void Add<T, TStudy>(
        PKT_TYPE type,
        bool isSlow,
        Action<Player, T>? admit,
        Func<T, TStudy> study,
        Action<Player, T, TStudy> handle,
        Action<Player, T>? onRefusal,
        bool isRefusalMessage)
        where T : IMessage<T>, new()
    {
        routes.Add(type, new Route(isSlow, (session, payload) =>
        {
            if (!session.IsLoggedIn)
            {
                TellWhy(session, "svr_loginfirst");
                return;
            }

            bool tellsWhy = !(isRefusalMessage && onRefusal is not null);
            T request = new();
            TStudy? found = default;
            ExceptionDispatchInfo? failure = null;
            try
            {
                request = Proto.Parse<T>(payload);
            }
            catch (Exception thrown)
            {
                failure = ExceptionDispatchInfo.Capture(thrown);
            }

            bool isAdmitted = failure is not null || admit is null || Try(session, player => admit(player, request), tellsWhy);
            if (isAdmitted && failure is null)
            {
                try
                {
                    found = study(request);
                }
                catch (Exception thrown)
                {
                    failure = ExceptionDispatchInfo.Capture(thrown);
                }
            }

            bool isDone = isAdmitted && Try(
                session,
                player =>
                {
                    Refusal.Unless(session.IsLoggedIn, "svr_loginfirst");
                    failure?.Throw();
                    handle(player, request, found!);
                },
                tellsWhy);
            if (!isDone && onRefusal is not null && session.IsLoggedIn)
                Try(session, player => onRefusal(player, request));
        }));
    }

    /// <summary>
    /// Routes a request that needs no login. Its handler opens its own transactions, and does slow work between them, such
    /// as hashing a password, so it is carried out on the slow crew.
    /// </summary>
    public void OnAnyone<T>(PKT_TYPE type, Action<Session, T> handle) where T : IMessage<T>, new() =>
        routes.Add(type, new Route(IsSlow: true, (session, payload) => handle(session, Proto.Parse<T>(payload))));

    /// <summary>Runs one transaction for a session. When it fails the player is told why, and the answer is false.</summary>
    /// <param name="tellsWhy">False where the caller answers a failure in its own way.</param>
    public bool Try(Session session, Action<Player> action, bool tellsWhy = true)
    {
        try
        {
            Realm.Transact(work => action(work.PlayerOf(session)));
            return true;
        }
        catch (Exception failure) when (failure is not ObjectDisposedException)
        {
            if (tellsWhy || failure is Refusal { IsAlwaysTold: true })
                TellWhy(session, ReasonFor(failure), failure is Refusal refusal ? refusal.Arguments : []);
            return false;
        }
    }

    /// <summary>
    /// Serves a connection whose first envelope must come before the deadline that is already set. A logged-in player may
    /// be silent for a while; a connection that is not logged in holds a place among its address's strangers, and may stay
    /// for a while in all, however busy.
    /// </summary>
    public async Task Serve(Connection connection, Strangers.Place stranger)
    {
        ServerOptions options = Realm.Options;
        var session = new Session(connection);
        long loggedOutSince = Stopwatch.GetTimestamp();
        try
        {
            PktData packet = await connection.ReadFramedByDeadline<PktData>(Framing.MaxRequestLength);
            while (true)
            {
                PktData request = packet;
                Route? route = request.ZipType == ZIP_TYPE.None ? routes.GetValueOrDefault(request.PktType) : null;
                await connection.Handle(
                    () =>
                    {
                        if (route is not null)
                            route.Handle(session, request.Data);
                        else
                            Try(session, _ => throw new Refusal(Refusal.Invalid));
                    },
                    route?.IsSlow ?? false);

                TimeSpan quiet = options.SilenceLimit;
                if (session.IsLoggedIn)
                {
                    stranger.Leave();
                }
                else
                {
                    if (!stranger.IsHeld)
                        loggedOutSince = Stopwatch.GetTimestamp();
                    if (!stranger.Return())
                        return;
                    quiet = options.LoggedOutLimit - Stopwatch.GetElapsedTime(loggedOutSince);
                    if (quiet < TimeSpan.Zero)
                        return;
                }
                packet = await connection.ReadFramed<PktData>(Framing.MaxRequestLength, quiet, options.EnvelopeTimeout);
            }
        }
        finally
        {
            await connection.Handle(() => Realm.Transact(work => LogOut(work.PlayerOf(session))));
        }
    }

    /// <summary>Sends the reason for a refusal as a tip, outside any transaction.</summary>
    void TellWhy(Session session, string reasonKey, IReadOnlyList<object>? arguments = null)
    {
        string text = Realm.Tables.Translate(reasonKey, session.Language);
        if (arguments is { Count: > 0 })
            text = string.Format(CultureInfo.InvariantCulture, text, [.. arguments]);
        session.Send(Proto.Pack(PKT_TYPE.SystemTips, new SystemTips { Msg = text }));
    }

    public void Announce(Player newcomer) => LoggedIn?.Invoke(newcomer);

    public void LogOut(Player player)
    {
        if (!Realm.Online.Remove(player.Name))
            return;

        Log.Write(new(LogLevel.Plain, $"{player.Name} logged out."));
        LoggedOut?.Invoke(player);
        player.Session.Name = "";
    }

    /// <summary>Logs a player out, tells him why and hangs up.</summary>
    public void Expel(Player player, string reasonKey)
    {
        player.Send(PKT_TYPE.MsgBox, new MsgBox { Msg = player.Translate(reasonKey), MsgAct = MSG_ACT_TYPE.MsgActBackToLogin });
        player.Work.AfterCommit(player.Session.Connection.Close);
        LogOut(player);
    }

    static string ReasonFor(Exception failure)
    {
        switch (failure)
        {
            case Refusal refusal:
                return refusal.Key;
            case OverflowException:
                return "svr_toomany";
            case InvalidProtocolBufferException:
                return Refusal.Invalid;
            default:
                Log.Exception(failure);
                return "svr_failed";
        }
    }

    /// <summary>How a request is carried out, and whether its work is slow.</summary>
    sealed record Route(bool IsSlow, Action<Session, ByteString> Handle);
}
