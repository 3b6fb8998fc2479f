/*
 * Lets the player set a number by pressing, dragging or turning the wheel, and draws it as a knob
 * on a partly filled track. Input ends in the Value setter, which raises Changed; Draw reads Value
 * back and turns it into a knob position. MoveTo is the inverse of that mapping, so both must use
 * the same travel, the length less one knob.
 */
namespace Kavrilo.Engine.UI;

/// <summary>
/// A knob on a track, for a number between two bounds. The track is the background; a tall slider runs upwards.
/// </summary>
public sealed class Slider(string name = "") : Widget(name)
{
    const float TrackThickness = 0.42f;
    const float WheelStep = 0.05f;

    /// <summary>Raised whenever the value changes, also by code.</summary>
    public event Action<float>? Changed;

    public float Min { get; init; }

    public float Max { get; init; } = 1;

    public float Value
    {
        // Clamped on reading, so the raw value may be set before the bounds are.
        get => Math.Clamp(field, Min, Max);
        set
        {
            float previous = Value;
            field = value;
            // Compares clamped values: going from 1 to 1.2 with a Max of 1 raises nothing.
            if (Value != previous)
                Changed?.Invoke(Value);
        }
    }

    public Plate Filling { get; set; }

    public Plate Knob { get; set; }

    protected internal override bool TakesPresses => true;

    protected internal override bool TakesDrags => true;

    int Axis => Height > Width ? Vertical : Horizontal;

    float KnobSize => Math.Min(Width, Height);

    protected internal override void OnPointerDown(Pointer pointer) => MoveTo(pointer);

    protected internal override void OnDrag(Pointer pointer) => MoveTo(pointer);

    protected internal override bool OnWheel(Vec2 notches)
    {
        Value += notches.Y * WheelStep * (Max - Min);
        return true;
    }

    protected override void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        float travel = (Size[Axis] - KnobSize) * (Value - Min) / (Max - Min);
        // For a knob of 20 the inset is 20 * 0.58 / 2 = 5.8, which leaves a track 8.4 thick.
        float inset = KnobSize * (1 - TrackThickness) / 2;
        SKRect track = SKRect.Inflate(area, -inset, -inset);
        bool upright = Axis == Vertical;
        var knob = SKRect.Create(area.Left + (upright ? 0 : travel), area.Bottom - KnobSize - (upright ? travel : 0), KnobSize,
            KnobSize);
        Background?.Draw(canvas, track, opacity);
        Filling.Draw(canvas, upright ? track with { Top = knob.MidY } : track with { Right = knob.MidX }, opacity);
        Knob.Draw(canvas, IsHovered || IsPressed ? SKRect.Inflate(knob, 2, 2) : knob, opacity);
    }

    void MoveTo(Pointer pointer)
    {
        // Half a knob is taken off so that the knob's centre, not its edge, comes under the
        // pointer.
        float along = (ToLocal(pointer.Position) - Rect.Min)[Axis] - KnobSize / 2;
        Value = Ease.Lerp(Min, Max, along / Math.Max(1, Size[Axis] - KnobSize));
    }
}
