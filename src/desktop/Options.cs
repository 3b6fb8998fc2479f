using System.CommandLine;
using Pbcs;

namespace Kavrilo.Desktop;

/// <summary>What the command line asks for.</summary>
sealed record Options(LANG_TYPE Language, string DataFolder, int? Stage, bool UsesGl)
{
    /// <summary>Runs the game with the options, or explains what is wrong with them; either way it gives the exit code.</summary>
    public static int Parse(string[] args, Func<Options, int> run)
    {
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
            DefaultValueFactory = _ => UserData.DefaultFolder,
        };
        var stage = new Option<int?>("--stage")
        {
            Description = "Play a built-in stage without logging in; 100 is the tutorial",
            HelpName = "ID",
        };
        var cpu = new Option<bool>("--cpu") { Description = "Draw on the CPU even where OpenGL is available" };
        language.Validators.Add(result =>
        {
            if (result.Tokens is [{ Value: var name }]
                && !Enum.GetNames<LANG_TYPE>().Contains(name, StringComparer.OrdinalIgnoreCase))
                result.AddError("The language is one of tw, cn, jp and en.");
        });

        var command = new RootCommand("Kavrilo, a 2D action platformer") { language, data, stage, cpu };
        command.SetAction(given =>
            run(new(given.GetValue(language), given.GetRequiredValue(data), given.GetValue(stage), !given.GetValue(cpu))));
        return command.Parse(args).Invoke();
    }
}
