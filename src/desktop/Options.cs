/*
 * Declares the command line, checks it and turns it into an Options for the caller's run function.
 * Parse builds the options and their validators, and the command's action calls run only after a
 * parse without errors. A scene or stage becomes a deferred Action, so nothing of it starts while
 * the line is being read.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net;
using Kavrilo.Client;
using Kavrilo.Server;
using Pbcs;

namespace Kavrilo.Desktop;

/// <summary>What the command line asks for. <c>Offline</c> starts a stage or scene in place of the login.</summary>
sealed record Options(LANG_TYPE Language, string DataFolder, bool UsesGl, DnsEndPoint? Server, Action? Offline)
{
    /// <summary>Runs the game with the options, or explains what is wrong with them; either way it gives the exit code.</summary>
    public static int Parse(string[] args, Func<Options, int> run)
    {
        // The default is read through Data.Language because plain Language here means the record's
        // own property.
        var language = new Option<LANG_TYPE>("--lang")
        {
            Description = "The language of the game",
            HelpName = "tw|cn|jp|en",
            DefaultValueFactory = _ => Data.Language.Current,
        };
        var data = new Option<string>("--data")
        {
            Description = "Where settings, stages and saved games are kept",
            HelpName = "DIR",
            DefaultValueFactory = _ => Q.Tools.DefaultDataFolder,
        };
        var stage = new Option<int?>("--stage")
        {
            Description = "Play a built-in stage without logging in; 100 is the tutorial",
            HelpName = "ID",
        };
        // An unlisted name is a parse error, so DevScenes.Start is given only names from
        // DevScenes.Names.
        var scene = new Option<string?>("--scene") { Description = "Start a developer's scene without logging in" }
            .AcceptOnlyFromAmong([.. DevScenes.Names]);
        // No default is set, so a missing --theme reads as 0.
        var theme = new Option<int>("--theme") { Description = "The theme of the adventure scene" }.AcceptOnlyFromAmong("0", "1");
        var floor = new Option<int>("--floor") { Description = "The floor it starts on", DefaultValueFactory = _ => 1 }
            .AcceptOnlyFromAmong("1", "2", "3", "4", "5", "6");
        var server = new Option<DnsEndPoint?>("--server")
        {
            Description = "Join a server that ./serve runs, in place of the game's own",
            HelpName = "HOST[:PORT]",
            CustomParser = ParseServer,
        };
        var cpu = new Option<bool>("--cpu") { Description = "Draw on the CPU even where OpenGL is available" };
        // Parsing an enum in .NET also accepts numbers such as 2, so the raw token is compared
        // with the names, in any case of letters.
        language.Validators.Add(result =>
        {
            if (result.Tokens is [{ Value: var name }]
                && !Enum.GetNames<LANG_TYPE>().Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                result.AddError("The language is one of tw, cn, jp and en.");
            }
        });

        var command = new RootCommand("Kavrilo, a 2D action platformer") { language, data, server, stage, scene, theme, floor, cpu };
        command.Validators.Add(result =>
        {
            // Looks at the tokens as typed: --theme 1 --floor 4 is refused, while --theme 1 alone
            // passes, since the floor then has no token and defaults to 1.
            if (result.GetResult(theme)?.Tokens is [{ Value: "1" }] && result.GetResult(floor)?.Tokens is [{ Value: "4" or "5" or "6" }])
                result.AddError("Theme 1 has three floors.");
        });
        command.SetAction(given => run(new(
            given.GetValue(language),
            given.GetRequiredValue(data),
            !given.GetValue(cpu),
            given.GetValue(server),
            Offline(given))));
        return command.Parse(args).Invoke();

        // A scene wins over a stage when both are given; null means neither, and the game goes to
        // its login.
        Action? Offline(ParseResult given)
        {
            if (given.GetValue(scene) is { } name)
                return () => DevScenes.Start(name, given.GetValue(theme), given.GetValue(floor));
            return given.GetValue(stage) is int id ? () => TestLoader.PlayStage(id) : null;
        }
    }

    static DnsEndPoint? ParseServer(ArgumentResult given)
    {
        // With a count of 2 any further colon stays in the second part, where the port fails to
        // parse: "a:1:2" gives "a" and "1:2".
        string[] parts = given.Tokens[0].Value.Split(':', count: 2);
        // Holds when no port is given; otherwise TryParse overwrites it. As a ushort it cannot
        // pass 65535, and 0 is refused below.
        ushort port = ServerOptions.DefaultPort;
        bool hasGoodPort = parts.Length == 1 || ushort.TryParse(parts[1], out port) && port > 0;
        // The "or" belongs to the pattern, so hasGoodPort is required for both kinds of host.
        if (hasGoodPort && Uri.CheckHostName(parts[0]) is UriHostNameType.Dns or UriHostNameType.IPv4)
            return new DnsEndPoint(parts[0], port);

        given.AddError("The server is a host name or an IPv4 address, with an optional :PORT.");
        return null;
    }
}
