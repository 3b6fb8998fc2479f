/*
 * Holds a control's size and position as differences from what its widget had when this object was
 * made, so it must be made before anything moves or resizes the widget. Load and Reset change only
 * the control; Save alone writes to the settings.
 */
namespace Kavrilo.Client;

/// <summary>One touch control in the layout editor, and its stored difference from the default layout.</summary>
sealed class ResizeData(CUIResize handle)
{
    readonly float rawSize = handle.Widget.Width;
    readonly Vec2 rawOffset = handle.Widget.AnchoredPosition;

    public CUIResize cui => handle;

    public bool IsShown => handle.Widget.IsActive;

    public bool IsSelected
    {
        get => handle.IsInEdit;
        set => handle.IsInEdit = value;
    }

    /// <summary>What is added to the control's side.</summary>
    public float Size
    {
        get => handle.Widget.Width - rawSize;
        // The limit applies to the whole side, not to the difference, so Size may read back other
        // than it was set.
        set => handle.Widget.Size = CUIApplyResize.Clamped(new(rawSize + value));
    }

    Vec2 Offset
    {
        get => handle.Widget.AnchoredPosition - rawOffset;
        set => handle.Widget.AnchoredPosition = rawOffset + value;
    }

    public void Load()
    {
        Size = Stored("size");
        Offset = new(Stored("offsetx"), Stored("offsety"));
        handle.CenterSize = Stored("c", CUIApplyResize.DefaultCenterSize);
    }

    public void Reset() => (Size, Offset, handle.CenterSize) = (0, Vec2.Zero, CUIApplyResize.DefaultCenterSize);

    public void Save()
    {
        Store("size", Size);
        Store("offsetx", Offset.X);
        Store("offsety", Offset.Y);
        if (handle.EnableJsCenter)
            Store("c", handle.CenterSize);
    }

    /// <summary>
    /// Keys are built from btnType, so controls of one type share their entries and the last one
    /// saved wins. A missing entry gives 0, the default layout.
    /// </summary>
    float Stored(string name, float fallback = 0) =>
        UserData.Settings.GetFloat(CUIApplyResize.KeyOf(handle.btnType, name), fallback);

    void Store(string name, float value) => UserData.Settings.SetFloat(CUIApplyResize.KeyOf(handle.btnType, name), value);
}
