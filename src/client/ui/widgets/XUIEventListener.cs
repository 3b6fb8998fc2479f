namespace Kavrilo.Client;

/// <summary>Runs an action as soon as its widget is pressed, without waiting for the release.</summary>
public sealed class XUIEventListener : Behaviour
{
    public Action? onPointDown { get; set; }

    protected override void OnAttached() => ((Widget)Node).PointerDown += _ => onPointDown?.Invoke();
}
