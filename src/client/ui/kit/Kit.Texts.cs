namespace Kavrilo.Client;

// Texts and pictures. Text is ink, for cream and sand; over anything else make it Outlined or Tinted.
public static partial class Kit
{
    public static Label Label(string key) => Value().Carrying(new TextTranslater(key));

    /// <summary>A text shown as it is given, or one that the screen fills in.</summary>
    public static Label Value(string text = "") => new(text) { FontSize = Theme.BodyFont, Color = Theme.Ink };

    public static Label Heading(string key) => Label(key).Font(Theme.HeadingFont);

    /// <summary>One of the icons in art/icons.</summary>
    public static Image Icon(string name, float size = 40) => Picture("icons/" + name).Sized(size, size);

    /// <summary>Art by its path; with none, an image that the screen fills in.</summary>
    public static Image Picture(string? art = null) => new(art == null ? null : Sprite.Load(art));

    /// <summary>A square that shows a template of the world, standing on its origin; with none, the screen fills it in.</summary>
    public static FigureView Portrait(float size, string? template = null)
    {
        FigureView view = new FigureView().Sized(size, size);
        if (template != null)
            view.Show(template);

        return view;
    }

    /// <summary>A gun's drawing; it fits whatever size it is given.</summary>
    public static Image GunPicture(GunTplt gun) => new(Sprite.Find(GunFigures.PathOf(gun)));

    /// <summary>Slowly turning beams of light, to put behind a prize.</summary>
    public static Image Rays(float size) => Picture("award/rays").Sized(size, size).Carrying(new Spin(20));

    /// <summary>An icon and a number on a dark pill.</summary>
    public static Widget Counter(string icon, Label count) => Chip(Icon(icon, 36), count.Tinted(Color.White)).AtLeast(120);

    extension(Label label)
    {
        public Label Font(float size) => label.Set(l => l.FontSize = size);

        public Label Tinted(Color color) => label.Set(l => l.Color = color);

        /// <summary>White, or another colour, inside an ink outline: readable over anything.</summary>
        public Label Outlined(Color? color = null) =>
            label.Set(l => (l.Color, l.Outline, l.OutlineWidth) = (color ?? Color.White, Theme.Ink, Theme.OutlineWidth));

        /// <summary>Small and faint, for what matters less.</summary>
        public Label Minor() => label.Font(Theme.SmallFont).Tinted(Theme.Faint);

        /// <summary>Breaks into lines at the width that it is given or offered.</summary>
        public Label Wrapped() => label.Set(l => l.Wraps = true);

        /// <summary>Running text: regular weight, wrapped, from the top left, as wide as there is room.</summary>
        public Label Paragraph() => label.Wrapped().FillWidth().Aligned(Align.TopLeft).Set(l => l.IsBold = false);

        /// <summary>Never shrinks, so that a word longer than a line is broken instead. For what players say.</summary>
        public Label FullSize() => label.Set(l => l.Shrinks = false);

        /// <summary>Keeps its font size however long the text is, and ends what does not fit with an ellipsis.</summary>
        public Label Elided() => label.Set(l => l.Elides = true);

        /// <summary>Reads tags. Pass whatever a player wrote through <see cref="Markup.Escape"/> first.</summary>
        public Label WithMarkup() => label.Set(l => l.UsesMarkup = true);
    }
}
