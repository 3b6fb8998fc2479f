namespace Kavrilo.Engine.UI;

/// <summary>Toggles of which at most one is on.</summary>
public sealed class ToggleGroup
{
    /// <summary>A click on the toggle that is on turns it off.</summary>
    public bool AllowsNone { get; init; }

    public Toggle? Current { get; internal set; }
}

/// <summary>A button that stays on or off: a check box, a tab, a card that can be chosen.</summary>
public class Toggle(string name = "", ToggleGroup? group = null) : Button(name)
{
    bool isOn;

    /// <summary>Raised with the new state. In a group the old toggle goes off before the new one goes on.</summary>
    public event Action<bool>? Changed;

    /// <summary>The background while the toggle is on.</summary>
    public Plate? OnBackground { get; set; }

    /// <summary>Shown only while the toggle is on.</summary>
    public Widget? Mark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(isOn);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Switch(value, notify: true);
    }

    protected override Plate? Face => isOn ? OnBackground ?? Background : Background;

    /// <summary>Sets the state without raising <see cref="Changed"/>.</summary>
    public void Show(bool on) => Switch(on, notify: false);

    protected override void Act()
    {
        if (!isOn || group is not { AllowsNone: false })
            IsOn = !isOn;

        base.Act();
    }

    void Switch(bool on, bool notify)
    {
        if (on == isOn)
            return;

        if (group != null)
        {
            if (on && group.Current is { IsDestroyed: false } previous)
                previous.Switch(false, notify);

            group.Current = on ? this : null;
        }

        isOn = on;
        Mark?.SetActive(on);
        if (notify)
            Changed?.Invoke(on);
    }
}
