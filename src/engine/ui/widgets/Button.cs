namespace Kavrilo.Engine.UI;

/// <summary>
/// A widget to click. Its plate brightens under the mouse, sinks onto its lip when pressed and greys when disabled;
/// without a plate, its contents swell and shrink instead.
/// </summary>
public class Button(string name = "") : Widget(name)
{
    const float HoverLight = 0.22f;
    const float PressShade = 0.06f;
    const float Sinking = 0.6f;
    const float HoverSwell = 1.06f;
    const float PressSwell = 0.94f;

    /// <summary>Raised for every click that a button acts on, such as to play a sound.</summary>
    public static event Action? AnyClicked;

    /// <summary>A disabled button still stops the pointer, but does nothing.</summary>
    public bool IsEnabled { get; set; } = true;

    /// <summary>Keys that click the button while nothing covers it.</summary>
    public Key[] Shortcuts { get; set; } = [];

    /// <summary>The first label inside.</summary>
    public Label Caption => FirstLabel(this) ?? throw new InvalidOperationException($"\"{this}\" has no caption.");

    protected internal override bool TakesPresses => true;

    protected override float ContentOpacity => IsEnabled ? 1 : 0.55f;

    protected virtual Plate? Face => Background;

    protected internal override void OnClick()
    {
        if (!IsEnabled)
            return;

        AnyClicked?.Invoke();
        Act();
    }

    protected virtual void Act() => base.OnClick();

    protected override void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        bool pressed = IsEnabled && IsPressed;
        bool hovered = IsEnabled && IsHovered;
        if (Face is not { } plate)
        {
            float swell = pressed ? PressSwell : hovered ? HoverSwell : 1;
            canvas.Scale(swell, swell, area.MidX, area.MidY);
            return;
        }

        float sink = pressed ? plate.Lip * Sinking : 0;
        if (!IsEnabled)
            plate = plate with { Fill = Dulled(plate.Fill), Shade = Dulled(plate.Shade), Gloss = false };
        else if (pressed)
            plate = plate with { Fill = Towards(Color.Black, plate.Fill, PressShade), Lip = plate.Lip - sink };
        else if (hovered)
            plate = plate with { Fill = Towards(Color.White, plate.Fill, HoverLight) };

        plate.Draw(canvas, area with { Top = area.Top + sink }, opacity);
        canvas.Translate(0, sink);
    }

    static Color Towards(Color target, Color color, float share) => Color.Lerp(color, target.WithAlpha(color.A), share);

    static Color Dulled(Color color)
    {
        float light = 0.3f * color.R + 0.6f * color.G + 0.1f * color.B;
        return Color.Lerp(color, new Color(light, light, light, color.A), 0.85f);
    }

    static Label? FirstLabel(Node node)
    {
        Label? found = node as Label;
        for (int i = 0; found == null && i < node.Children.Count; i++)
            found = FirstLabel(node.Children[i]);

        return found;
    }
}
