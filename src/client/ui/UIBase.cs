namespace Kavrilo.Client;

/// <summary>A screen: a layout on the shared canvas and the code behind it. <see cref="UIMgr"/> opens it.</summary>
public abstract class UIBase : Listener
{
    /// <summary>While set, opening another screen of the same depth does not close this one.</summary>
    public bool IgnoreDepthClose { get; set; }

    /// <summary>The screen is gone; delayed actions test this.</summary>
    public bool IsClose => IsDestroyed;

    /// <summary>The root of the layout.</summary>
    public Widget go => (Widget)Node;

    /// <summary>The screen is closed by the next scene load. Others outlive every scene.</summary>
    protected internal virtual bool BelongsToScene => false;

    /// <summary>Deeper screens are drawn in front, and there is one screen to a depth.</summary>
    public virtual int getDepth() => 0;

    /// <summary>The screen is closed and lasts only to the end of the frame.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Destroys the screen at the end of the frame.</summary>
    public void Close()
    {
        IsClosing = true;
        Node.Destroy();
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);

    /// <summary>
    /// Makes the layout and keeps the widgets that the screen changes later. The root is made to cover the canvas.
    /// </summary>
    protected internal abstract Widget Build();

    /// <summary>The layout is whole, but the screen is not yet in the manager's list.</summary>
    protected virtual void OnAwake() { }

    protected virtual void OnClose() { }

    protected sealed override void OnCreated() => OnAwake();

    protected sealed override void OnGone()
    {
        UIMgr.instance.Forget(this);
        OnClose();
    }
}
