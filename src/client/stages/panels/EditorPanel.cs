using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A part of the editor's layout that stays hidden until it is asked for.</summary>
public abstract class EditorPanel
{
    protected Widget go { get; private set; } = null!;

    public Widget Build() => go = Compose().Named(GetType().Name).Hidden();

    public void Hide() => go.SetActive(false);

    protected abstract Widget Compose();

    protected void Reveal() => go.SetActive(true);

    /// <summary>A titled panel that blocks the stage behind it.</summary>
    protected Widget Box(Label title, params ReadOnlySpan<Widget> children) =>
        Modal(Panel(children).Titled(title).Holding(CloseButton(Hide))).Cover();
}
