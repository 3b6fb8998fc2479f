namespace Kavrilo.Client;

/// <summary>
/// Gives its control the size, place and dead zone that the player saved, now and whenever they are saved again.
/// </summary>
public sealed class CUIApplyResize(BTN_TYPE btnType, Widget? centerBg = null) : Listener
{
    public const float DefaultCenterSize = 0.8f;

    const float SmallestSide = 40;
    const float LargestSide = 600;

    Vec2 rawSize;
    Vec2 rawPos;

    /// <summary>The point of the screen that the control hangs on in the layout of the touch controls.</summary>
    public Vec2 Anchor { get; private set; }

    /// <summary>Moves the control from its place in the layout, to make room for a panel beside it.</summary>
    public Vec2 Shift
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (IsReady)
                Apply();
        }
    }

    /// <summary>It has taken the control's own size and place, which happens when the control is first shown.</summary>
    public bool IsReady { get; private set; }

    Widget Control => (Widget)Node;

    /// <summary>The settings key of one of a control's values: "size", "offsetx", "offsety" or "c".</summary>
    public static string KeyOf(BTN_TYPE type, string value) => $"4{type}{value}";

    /// <summary>Keeps a control large enough to touch, and small enough to leave room for the others.</summary>
    public static Vec2 Clamped(Vec2 size) => Vec2.Clamp(size, new(SmallestSide), new(LargestSide));

    public void Apply()
    {
        Control.Size = Clamped(rawSize + new Vec2(Saved("size")));
        Control.AnchoredPosition = rawPos + new Vec2(Saved("offsetx"), Saved("offsety")) + Shift;
        if (centerBg == null)
            return;

        float centerSize = Saved("c", DefaultCenterSize);
        centerBg.LocalScale = new(centerSize);
        Node.Get<CUITouchJs>()?.NoDirPerc = centerSize;
    }

    protected override void OnCreated()
    {
        (rawSize, rawPos, Anchor, IsReady) = (Control.Size, Control.AnchoredPosition, Control.Anchor, true);
        Apply();
        Listen(GAME_EVENT.CTRL_LAYOUT_CHANGE, Apply);
    }

    float Saved(string value, float fallback = 0) => UserData.Settings.GetFloat(KeyOf(btnType, value), fallback);
}
