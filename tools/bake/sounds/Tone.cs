namespace Kavrilo.Bake;

public enum Wave { Sine, Triangle, Square, Saw, Noise }

/// <summary>A value that glides from one number to another over a tone, by equal musical steps.</summary>
public readonly record struct Glide(double From, double To)
{
    public double StepOver(int samples) => From > 0 ? Math.Pow(To / From, 1.0 / samples) : 1;
}

/// <summary>One oscillator with its envelope and filters. Times are seconds and frequencies hertz.</summary>
public sealed record Tone(Wave Wave)
{
    public double At { get; init; }

    public double Length { get; init; } = 0.1;

    public Glide Pitch { get; init; } = new(440, 440);

    public double Gain { get; init; } = 0.3;

    public double Attack { get; init; } = 0.003;

    /// <summary>The time in which the level halves; 0 holds it.</summary>
    public double Fade { get; init; }

    public double Release { get; init; } = 0.02;

    public Glide LowPass { get; init; }

    public Glide HighPass { get; init; }

    /// <summary>How far the pitch wavers, in semitones.</summary>
    public double Vibrato { get; init; }

    /// <summary>How far the level wavers, from 0 to 1.</summary>
    public double Tremolo { get; init; }

    /// <summary>How fast both waver.</summary>
    public double Rate { get; init; } = 6;
}
