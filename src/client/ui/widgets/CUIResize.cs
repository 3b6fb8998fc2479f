namespace Kavrilo.Client;

/// <summary>
/// The handle of one touch control in the layout editor. It reports taps, and drags while the control is being edited.
/// </summary>
/// <param name="onDrag">Gets the movement since the last call, in screen pixels.</param>
public sealed class CUIResize(Control control, Action<CUIResize> onClick, Action<CUIResize, Vec2> onDrag) : Behaviour
{
    readonly Widget selectBg = Kit.Layer("selectBg")
        .Backed(new Plate(Theme.Star.WithAlpha(0.3f), Plate.Pill, Theme.Star, 5)).Hidden();

    /// <summary>The press became a drag, so its release is no tap.</summary>
    bool ignoreClick;

    public BTN_TYPE btnType => control.Type;

    public Widget Widget => control.Widget;

    public bool IsInEdit
    {
        get => selectBg.ActiveSelf;
        set => selectBg.SetActive(value);
    }

    public bool EnableJsCenter => control.Centre != null;

    /// <summary>The scale of a stick's centre ring; 0 for a control without one.</summary>
    public float CenterSize
    {
        get => control.Centre?.LocalScale.X ?? 0;
        set => control.Centre?.LocalScale = new(value);
    }

    protected override void OnAttached()
    {
        Widget.With(selectBg);
        Widget.PointerDown += _ => ignoreClick = false;
        Widget.Dragged += OnDrag;
        Widget.Clicked += OnPointerClick;
    }

    void OnDrag(Pointer pointer)
    {
        if (!IsInEdit)
            return;

        onDrag(this, pointer.Delta);
        ignoreClick = true;
    }

    void OnPointerClick()
    {
        if (!ignoreClick)
            onClick(this);

        ignoreClick = false;
    }
}
