namespace Kavrilo.Client;

/// <summary>The scene that the client returns to after start-up, battles and failures; it leads to the menu or the login.</summary>
public sealed class Init : Behaviour
{
    const string SceneName = "init";

    /// <summary>The tutorial has been asked for and not yet left.</summary>
    public static bool IsGuide { get; set; } = true;

    public static void Load()
    {
        UIMapEditor.OnLeaving();
        Scenes.Load(SceneName);
    }

    public static void ShowGuide() => Templates.Create("GuideMono");

    protected override void OnStart()
    {
        if (PlayerMgr.instance.IsLogin)
            ShowMenu();
        else if (IsGuide)
            ShowGuide();
        else
            UIMgr.instance.Open<UILogin>();
    }

    static void ShowMenu()
    {
        if (Tools.HideOrShowMenu(true) is { } menu)
            menu.RebuildBattle();
        else
            Tools.OpenCloseMenu(true);
    }

    [Scene(SceneName)]
    internal static void Build() => new Node("Init").Add<Init>();
}
