namespace Kavrilo.Engine;

/// <summary>A range to draw from by chance, for looks only. A plain number is a range of one value.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public static float Pick(float min, float max) => min + (max - min) * System.Random.Shared.NextSingle();

    public float Pick() => Pick(Min, Max);
}
