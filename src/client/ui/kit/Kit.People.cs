using System.Globalization;

namespace Kavrilo.Client;

// Faces for the lists of players, and for lists that are empty.
public static partial class Kit
{
    static readonly Color AvatarColor = Color.Lerp(Theme.Lilac, Color.White, 0.35f);

    /// <summary>
    /// A face for a player of whom only the name is known: its first letter on a disc, the same for everyone, as nothing
    /// tells which animal the player is.
    /// </summary>
    public static Widget Avatar(string name, float size = 48)
    {
        string trimmed = name.Trim();
        string initial = trimmed.Length == 0 ? "?" : trimmed[..StringInfo.GetNextTextElementLength(trimmed)].ToUpperInvariant();
        return Overlay(Value(initial).Named("Initial").Font(size * 0.5f))
            .Backed(new Plate(AvatarColor, Plate.Pill, Theme.Ink, 3)).Sized(size, size).PassThrough();
    }

    /// <summary>What stands in the place of an empty list: an animal who says why it is empty.</summary>
    public static Widget EmptyNote(Label text, int role, params ReadOnlySpan<Widget> below) =>
        Column([Portrait(150, $"char/{role}"), text.Tinted(Theme.Faint).Wrapped().Wide(440), .. below])
            .Named("Empty").Spaced(10).Pin(Align.Center);
}
