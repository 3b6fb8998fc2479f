namespace Kavrilo.Client;

/// <summary>
/// Gives its control the size, place and dead zone that the player saved, now and whenever they are saved again.
/// </summary>
public sealed class CUIApplyResize(BTN_TYPE btnType, Widget? centerBg = null) : Listener
{
    public const float DefaultCenterSize = 0.8f;

    Vec2 rawSize;
    Vec2 rawPos;

    Widget Control => (Widget)Node;

    /// <summary>The settings key of one of a control's values: "size", "offsetx", "offsety" or "c".</summary>
    public static string KeyOf(BTN_TYPE type, string value) => $"4{type}{value}";

    public void Apply()
    {
        Control.Size = rawSize + new Vec2(Saved("size"));
        Control.AnchoredPosition = rawPos + new Vec2(Saved("offsetx"), Saved("offsety"));
        if (centerBg == null)
            return;

        float centerSize = Saved("c", DefaultCenterSize);
        centerBg.LocalScale = new(centerSize);
        Node.Get<CUITouchJs>()?.NoDirPerc = centerSize;
    }

    protected override void OnCreated()
    {
        (rawSize, rawPos) = (Control.Size, Control.AnchoredPosition);
        Apply();
        Listen(GAME_EVENT.CTRL_LAYOUT_CHANGE, Apply);
    }

    float Saved(string value, float fallback = 0) => UserData.Settings.GetFloat(KeyOf(btnType, value), fallback);
}
