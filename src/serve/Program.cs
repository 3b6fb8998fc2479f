/*
 * Builds the command line of a stand-alone server and runs the command that the arguments pick.
 * The options come first, since the actions look up their values in the parse result by those same
 * objects. Without a subcommand it starts a GameServer and holds it until interrupted; admin and
 * unban change one account in the store and exit. Every action runs inside Guarded, and its int is
 * the exit code: 0 for success, 1 after Fail.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net;
using System.Net.Sockets;
using Kavrilo;
using Kavrilo.Data;
using Kavrilo.Server;

// Recursive lets admin and unban take it too, so that they edit the store it names.
var data = new Option<string>("--data")
{
    Description = "The folder of the server's store",
    DefaultValueFactory = _ => Q.Tools.DefaultDataFolder,
    Recursive = true,
};
var listen = new Option<IPAddress>("--listen")
{
    Description = "The IPv4 address to listen on; 0.0.0.0 lets other machines in",
    DefaultValueFactory = _ => IPAddress.Loopback,
    CustomParser = ParseAddress,
};
var port = new Option<ushort>("--port")
{
    Description = "The game port; the relay takes the next. 0 picks free ones",
    DefaultValueFactory = _ => ServerOptions.DefaultPort,
};
// The relay listens on the game port plus one, and 65535 + 1 is beyond the last port. 0 passes, as
// both ports are then picked freely.
port.Validators.Add(given =>
{
    if (given.Tokens is [{ Value: "65535" }])
        given.AddError("The last port leaves none for the relay.");
});
// No server starts with it: it only lends its default limits to the options and the help text.
var limits = new ServerOptions("");
var signUps = new Option<int>("--signups-per-hour")
{
    Description = "How many accounts one address may make in an hour",
    DefaultValueFactory = _ => limits.SignUpsPerHour,
};
var hashes = new Option<int>("--hashes-per-minute")
{
    Description = "How many passwords of one address's sign-ups and logins are checked in a minute",
    DefaultValueFactory = _ => limits.PasswordHashesPerMinute,
};
foreach (Option<int> limit in new[] { signUps, hashes })
{
    // Each turn of the loop has its own limit, so the message names the option that was refused: 0
    // fails, 1 passes.
    limit.Validators.Add(given =>
    {
        if (given.GetValueOrDefault<int>() < 1)
            given.AddError($"{limit.Name} needs at least 1.");
    });
}
var name = new Argument<string>("NAME");
var level = new Argument<byte>("LEVEL") { Description = "0 player, 10 map maker, 15 chat checker, 20 stage reviewer" };

var admin = new Command("admin", "Sets an account's rights. The player sees them at his next login.") { name, level };
admin.SetAction(given => Guarded(() =>
{
    bool exists = GameServer.SetAdminLevel(given.GetRequiredValue(data), given.GetRequiredValue(name), given.GetValue(level));
    if (!exists)
        return Fail($"There is no account named \"{given.GetValue(name)}\" in {given.GetValue(data)}.");
    Console.WriteLine($"{given.GetValue(name)} now has level {given.GetValue(level)}: {RightsOf(given.GetValue(level))}, from his next login.");
    return 0;
}));

var unban = new Command("unban", "Lets a player whom a chat checker muted chat again.") { name };
unban.SetAction(given => Guarded(() =>
{
    // True for an account that was not muted as well; only a missing one gives false.
    bool exists = GameServer.LiftChatBan(given.GetRequiredValue(data), given.GetRequiredValue(name));
    if (!exists)
        return Fail($"There is no account named \"{given.GetValue(name)}\" in {given.GetValue(data)}.");
    Console.WriteLine($"{given.GetValue(name)} may chat again.");
    return 0;
}));

// The figures are the defaults, not what this run's options set. The shift turns bytes into MB:
// 64L << 20 gives 64.
string[] about =
[
    "Runs a Kavrilo server. The protocol is not encrypted: use it on a network that you trust.",
    "",
    $"Each port takes {limits.MaxConnections} connections. One address, or one IPv6 /64, holds at most {limits.MaxStrangersPerAddress} on both ports before they log in or enter a room, and one IPv6 /56 at most {limits.MaxStrangersPerSite}; on a full port a newcomer takes the place of the oldest of those that has not begun a request.",
    $"What waits to be sent is held to {limits.MaxBytesWaiting >> 20} MB in all; past it, of the connections whose drop frees memory, those that have gone longest without reading are dropped first.",
    "Password checks and stage checks take a quarter of the machine's cores, apart from the other requests.",
    $"A new connection's first request, ping or relay entry must arrive whole within {limits.HandshakeTimeout.TotalSeconds} s.",
    $"A later request must arrive whole within {limits.EnvelopeTimeout.TotalSeconds} s of its first byte; no deadline runs while a request is carried out.",
    $"A connection is closed after {limits.LoggedOutLimit.TotalMinutes} minutes logged out.",
    $"A logged-in player who sends nothing for {limits.SilenceLimit.TotalMinutes} minutes is closed.",
    $"One address makes at most {limits.SignUpsPerHour} accounts an hour, and has at most {limits.PasswordHashesPerMinute} passwords checked a minute.",
    "A stage whose items would cost too much to simulate is neither played nor published.",
    $"Battles and advertisements pay one account at most {limits.Earnings.StarsPerHour} stars, {limits.Earnings.ItemsPerHour} items and {limits.Earnings.CoinsPerHour} coins an hour, about evenly over it (no more than {limits.Earnings.StarsAhead} stars or {limits.Earnings.ItemsAhead} items ahead), one address {limits.Earnings.AccountsPerNetwork} accounts' worth, and nothing while an account is paid faster than {limits.Earnings.PaceAllowed} times the pace of fair play.",
];
var serve = new RootCommand(string.Join(Environment.NewLine, about))
{
    listen, port, data, signUps, hashes, admin, unban,
};
// The host of a server reads its log on the terminal, every line of it, up to a cap a minute.
Log.TerminalLevel = LogLevel.Plain;
// Takes the present Console.Error before SetError replaces it, so that it writes to the terminal
// and not to itself. Its disposal, when the program returns, writes the last count of lines left
// out.
using var terminal = new ServerLog(Console.Error, TimeProvider.System);
Console.SetError(terminal);
// The body blocks until the interrupt, so it runs on a pool thread and InvokeAsync gets its task
// at once.
serve.SetAction((given, interrupted) => Task.Run(() => Guarded(() =>
{
    var options = new ServerOptions(given.GetRequiredValue(data))
    {
        Listen = given.GetRequiredValue(listen),
        Port = given.GetValue(port),
        SignUpsPerHour = given.GetValue(signUps),
        PasswordHashesPerMinute = given.GetValue(hashes),
    };
    using var server = GameServer.Start(options);
    // The bound ports are shown, not those asked for: with --port 0 only the server knows them.
    Console.WriteLine($"Listening on {options.Listen}:{server.Port}, with the relay on port {server.RelayPort}");
    Console.WriteLine($"Data in {options.DataFolder}");
    // Waits for the token to be cancelled; returning then disposes the server, which ends its
    // connections.
    interrupted.WaitHandle.WaitOne();
    return 0;
})));
return await serve.Parse(args).InvokeAsync();

static IPAddress? ParseAddress(ArgumentResult given)
{
    if (IPAddress.TryParse(given.Tokens[0].Value, out IPAddress? address) && address.AddressFamily == AddressFamily.InterNetwork)
        return address;

    given.AddError($"\"{given.Tokens[0].Value}\" is not an IPv4 address.");
    return null;
}

// Turns a taken port or an unusable store into one line and exit code 1. The filter lets other
// exceptions pass on with their stack intact.
static int Guarded(Func<int> command)
{
    try
    {
        return command();
    }
    catch (Exception failure) when (GameServer.IsStartFailure(failure))
    {
        return Fail("The server cannot start: " + failure.Message);
    }
}

// The first match wins, so the highest step stands first, and a level between two steps has the
// rights of the lower one.
static string RightsOf(int level) => level switch
{
    >= AdminLevels.StageReview => "the editor, brawl maps, chat reports to judge and stages to review",
    >= AdminLevels.ChatReports => "the editor, brawl maps and chat reports to judge",
    >= AdminLevels.BrawlMaps => "the editor and brawl maps",
    _ => "no rights",
};

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}
