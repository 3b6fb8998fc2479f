namespace Kavrilo.Client;

/// <summary>Opens, finds and closes screens, and keeps them in the order of their depths.</summary>
public sealed class UIMgr : IMgr<UIMgr>
{
    /// <summary>Names and pointers are drawn in front of everything else in the world.</summary>
    const int BattleCanvasOrder = 1000;

    readonly List<UIBase> screens = [];
    Canvas? canvas;
    Widget? battleCanvas;

    /// <summary>The open screens, from back to front.</summary>
    public IReadOnlyList<UIBase> uiList => screens;

    /// <summary>A screen is open that takes the controls away from the hub.</summary>
    public bool IsUIShow { get; private set; }

    /// <summary>The canvas of all screens; it outlives the scenes.</summary>
    public Canvas transCanvas => canvas is { IsDestroyed: false } ? canvas : canvas = new Canvas { IsPersistent = true };

    /// <summary>The canvas in the battle's world; it goes with its scene.</summary>
    public Widget battleCanvasTrans =>
        battleCanvas is { IsDestroyed: false }
            ? battleCanvas
            : battleCanvas = WorldCanvas.Create("BattleCanvas", BattleCanvasOrder);

    public override void Init()
    {
        Fonts.HanStyle = Language.Current switch
        {
            LANG_TYPE.Cn => HanStyle.Simplified,
            LANG_TYPE.Jp => HanStyle.Japanese,
            _ => HanStyle.Traditional,
        };
        CommonFunc.ListenMsg(LOGIN_EVENT.REMOVE_SELF, OnRemoveSelf);
    }

    public override void Destroy() => CommonFunc.UnlistenMsg(LOGIN_EVENT.REMOVE_SELF, OnRemoveSelf);

    /// <summary>Always makes a new screen, and closes the others of its depth.</summary>
    public T Open<T>() where T : UIBase, new()
    {
        var screen = new T();
        transCanvas.AddChild(() => screen.Build().Named(typeof(T).Name).Cover().Carrying(screen));
        if (screen.BelongsToScene)
            new Node($"{typeof(T).Name} owner").Add(new SceneOwner(screen));

        foreach (UIBase other in screens)
        {
            if (other.getDepth() == screen.getDepth() && !other.IgnoreDepthClose)
                other.Close();
        }

        screens.Add(screen);
        OnUIListUpt();
        SortUI();
        return screen;
    }

    public T? Find<T>() where T : UIBase
    {
        foreach (UIBase screen in screens)
        {
            if (screen is T match)
                return match;
        }

        return null;
    }

    public T FindOrOpen<T>() where T : UIBase, new() => Find<T>() ?? Open<T>();

    public void Close<T>() where T : UIBase => Find<T>()?.Close();

    /// <summary>Shows or hides an open screen and closes all others of its depth, even those that ask to stay.</summary>
    public T? HideOrShow<T>(bool isShow) where T : UIBase
    {
        if (Find<T>() is not { } found)
            return null;

        found.Node.SetActive(isShow);
        foreach (UIBase other in screens.FindAll(other => other != found && other.getDepth() == found.getDepth()))
        {
            other.Close();
            Forget(other);
        }

        return found;
    }

    public void SortUI()
    {
        UIBase[] sorted = [.. screens.OrderBy(screen => screen.getDepth())];
        for (int i = 0; i < sorted.Length; i++)
        {
            screens[i] = sorted[i];
            sorted[i].Node.SiblingIndex = i;
        }
    }

    internal void Forget(UIBase screen)
    {
        screens.Remove(screen);
        OnUIListUpt();
    }

    void OnUIListUpt() => IsUIShow = screens.Exists(screen => screen is not (UITips or UITeamMenu or UIWaiting or UIMenu3
        or UIMsg or UIMsgIpt or UIMsgAnti or UIMapRank or UIBattle or UIStoryDialog));

    void OnRemoveSelf()
    {
        if (UIMapEditor.IsShow)
            return;

        for (int i = screens.Count - 1; i >= 0; i--)
        {
            if (screens[i] is not (UILogin or UIMsg or UITips))
                screens[i].Close();
        }
    }

    /// <summary>Stands in a scene for a screen, and takes the screen with it.</summary>
    sealed class SceneOwner(UIBase screen) : Behaviour
    {
        protected override void OnDestroyed() => screen.Node.DestroyNow();
    }
}
