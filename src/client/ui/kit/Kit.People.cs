namespace Kavrilo.Client;

// Faces for the lists of players, and for lists that are empty.
public static partial class Kit
{
    const int Animals = 7;

    static readonly Color[] AvatarColors = [Theme.Sky, Theme.Star, Theme.Go, Theme.Lilac, Theme.Ember];

    /// <summary>A face for a player of whom only the name is known. A name always gets the same one.</summary>
    public static Widget Avatar(string name, float size = 48)
    {
        int number = name.Sum(letter => letter);
        Color disc = Color.Lerp(AvatarColors[number % AvatarColors.Length], Color.White, 0.35f);
        return Overlay(Picture($"charIco/{1 + number % Animals}").Sized(size * 0.78f, size * 0.78f))
            .Backed(new Plate(disc, Plate.Pill, Theme.Ink, 3)).Sized(size, size).PassThrough();
    }

    /// <summary>What stands in the place of an empty list: an animal who says why it is empty.</summary>
    public static Widget EmptyNote(Label text, int role, params ReadOnlySpan<Widget> below) =>
        Column([Portrait(150, $"char/{role}"), text.Tinted(Theme.Faint).Wrapped().Wide(440), .. below])
            .Named("Empty").Spaced(10).Pin(Align.Center);
}
