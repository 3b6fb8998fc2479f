namespace Kavrilo.Client;

/// <summary>
/// What a button's colour says: go ahead, an ordinary action, spend, destroy or refuse, a tool, stay out of the way.
/// </summary>
public enum Tone
{
    Sky,
    Go,
    Star,
    Ember,
    Danger,
    Plum,
    Quiet,
}

/// <summary>The palette, and the plates that screens are made of.</summary>
public static class Theme
{
    public const float SmallFont = 19;
    public const float BodyFont = 24;
    public const float HeadingFont = 30;
    public const float Gap = 14;

    /// <summary>How far an outline reaches, as a share of the font size.</summary>
    public const float OutlineWidth = 0.115f;

    public static readonly Color Ink = Color.Hex(0x2b2140);
    public static readonly Color Night = Color.Hex(0x3d3160);
    public static readonly Color Plum = Color.Hex(0x7b5bb5);
    public static readonly Color Lilac = Color.Hex(0xc9bde8);
    public static readonly Color Cream = Color.Hex(0xfff4dc);
    public static readonly Color Sand = Color.Hex(0xf0dfc0);
    public static readonly Color SandEdge = Color.Hex(0xd9c39c);
    public static readonly Color Butter = Color.Hex(0xffe89a);
    public static readonly Color Star = Color.Hex(0xffd447);
    public static readonly Color Ember = Color.Hex(0xff9a3c);
    public static readonly Color Danger = Color.Hex(0xff5d6c);
    public static readonly Color Go = Color.Hex(0x6fd060);
    public static readonly Color Sky = Color.Hex(0x4cc3ff);
    public static readonly Color Soil = Color.Hex(0xa9703f);

    /// <summary>Text of lesser weight on cream or sand.</summary>
    public static readonly Color Faint = Color.Hex(0x7d6c86);

    public static readonly Plate Dimmer = new(Ink.WithAlpha(0.66f));
    public static readonly Plate Panel = new(Cream, 26, Ink, 4, Shadow: 8);
    public static readonly Plate Title = new(Plum, 18, Ink, 4);
    public static readonly Plate Card = new(Sand, 18, SandEdge, 4);
    public static readonly Plate ChosenCard = new(Butter, 18, Ember, 4);
    public static readonly Plate Row = new(Sand, 14, SandEdge, 3);
    public static readonly Plate ChosenRow = new(Butter, 14, Ember, 3);
    public static readonly Plate Well = new(SandEdge.WithAlpha(0.38f), 18);
    public static readonly Plate Field = new(Color.White, 14, SandEdge, 3.5f);
    public static readonly Plate FocusedField = Field with { Border = Plum };

    /// <summary>Smoked glass, for white text over the world or the backdrop.</summary>
    public static readonly Plate Glass = new(Ink.WithAlpha(0.75f), 25);

    public static Plate ButtonOf(Tone tone)
    {
        (Color fill, uint shade) = tone switch
        {
            Tone.Go => (Go, 0x43a04au),
            Tone.Star => (Star, 0xe0a21fu),
            Tone.Ember => (Ember, 0xd9701fu),
            Tone.Danger => (Danger, 0xcf3a55u),
            Tone.Plum => (Color.Hex(0x9373d1), 0x65469fu),
            Tone.Quiet => (Color.Hex(0xb9b0cf), 0x8a80a6u),
            _ => (Sky, 0x2f8fd0u),
        };
        return new Plate(fill, 19, Ink, 3.5f, Color.Hex(shade), Lip: 10, Gloss: true);
    }
}
