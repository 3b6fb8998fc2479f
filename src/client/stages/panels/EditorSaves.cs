namespace Kavrilo.Client;

/// <summary>Where the editor's saves lie on this machine, and what they may be called.</summary>
public static class EditorSaves
{
    public const string StarterName = "starter";

    /// <summary>Where the work goes when the editor is left without being asked.</summary>
    public const string KeptWorkName = "autosave";

    // The strictest file system's, so that a folder of saves can be carried to any other.
    const string ForbiddenInNames = "/\\:*?\"<>|";

    public static string Folder => UserData.Folder + "/stages/editor/";

    /// <summary>The save made on leaving, if there is one, and then the named ones.</summary>
    public static List<string> GetStageFilePath()
    {
        List<string> paths = Directory.Exists(Folder) ? [.. Directory.GetFiles(Folder).Order(StringComparer.Ordinal)] : [];
        if (File.Exists(StageMgr.LocalStagePath))
            paths.Insert(0, StageMgr.LocalStagePath);
        return paths;
    }

    public static bool IsSafeName(string name) =>
        !name.Contains("..", StringComparison.Ordinal)
        && !name.EndsWith('.')
        && !name.Any(letter => char.IsControl(letter) || ForbiddenInNames.Contains(letter));

    /// <summary>A star stage can only be begun from another, so the starter comes back whenever it is missing.</summary>
    public static void ProvideStarter()
    {
        string path = Folder + StarterName;
        if (File.Exists(path))
            return;
        StageAsset starter = StageLoader.Template(StageLoader.StarTemplate);
        if (StageMgr.instance.SaveStageByPath(starter.Bytes, starter.timeType, path, BATTLE_RULE.RuleStar) is { } failure)
            Log.Write(new(LogLevel.Warning, "The starter stage was not saved: " + failure.Message));
    }
}
