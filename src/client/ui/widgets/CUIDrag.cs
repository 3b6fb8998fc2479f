namespace Kavrilo.Client;

/// <summary>
/// Lets the player drag its button about the screen. On release the button's anchored position is brought back into a box.
/// </summary>
public sealed class CUIDrag(RectF box, Action? onBeginDrag = null) : Behaviour
{
    Button btn => (Button)Node;

    protected override void OnAttached()
    {
        btn.DragBegan += OnBeginDrag;
        btn.Dragged += pointer => btn.Position = pointer.Position.WithZ(0);
        btn.DragEnded += OnEndDrag;
    }

    void OnBeginDrag(Pointer _)
    {
        // So that the release is not taken for a click.
        btn.IsEnabled = false;
        onBeginDrag?.Invoke();
    }

    void OnEndDrag(Pointer _)
    {
        btn.AnchoredPosition = Vec2.Clamp(btn.AnchoredPosition, box.Min, box.Max);
        btn.IsEnabled = true;
    }
}
