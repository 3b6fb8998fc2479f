namespace Kavrilo.Bake;

/// <summary>A sound as the tones that make it up.</summary>
public sealed class Recipe(string name)
{
    public string Name => name;

    public List<Tone> Tones { get; } = [];

    /// <summary>The exact length of a sound that is played in a loop, or 0. What rings past its end is heard at its start.</summary>
    public double Loop { get; set; }

    /// <summary>The delay of a soft repeating echo, or 0.</summary>
    public double Echo { get; set; }
}
