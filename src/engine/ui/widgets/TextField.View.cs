/*
 * Typesets the field's text with any unfinished composition inserted at the caret, and draws it
 * scrolled inside the padded box with selection, placeholder and blinking caret. Typeset brings
 * block up to date and has to run before block is asked for lines or positions. OnArranged settles
 * scroll; Draw subtracts it and IndexAt adds it back, so a click finds the character that is seen
 * there.
 */
namespace Kavrilo.Engine.UI;

// What a text field shows. Points inside it run right and down from the corner of its padded box.
public sealed partial class TextField
{
    const char PasswordDot = '•';
    const float CaretWidth = 2.5f;
    const double BlinkSeconds = 1;

    readonly TextBlock block = new();
    readonly TextBlock placeholderBlock = new();
    (string Text, string Composition, int Caret, ContentType Type) shownFrom;
    string shown = "";
    Vec2 scroll;
    double lastEditTime;
    /// <summary>
    /// The rectangle last given to the host for text entry; Focus clears it so that Animate starts
    /// entry anew, and a moved field is reported again.
    /// </summary>
    RectF? enteringAt;

    /// <summary>Shown faintly while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    public float FontSize { get; set; } = 24;

    public Color Color { get; set; } = Color.Black;

    public Color SelectionColor { get; set; } = Color.Gray;

    public Plate? FocusedBackground { get; set; }

    string Composition => IsFocused ? Input.Composition : "";

    Vec2 Box => Size - new Vec2(Padding.Total(Horizontal), Padding.Total(Vertical));

    TextStyle Style => new(FontSize, Align: IsMultiLine ? Align.TopLeft : Align.Left, Wrap: IsMultiLine);

    SKRect CaretRect
    {
        get
        {
            // An index into shown, not Text: with the caret at 3 and two characters being composed
            // it is 5, behind the composition.
            int index = editor.Caret + Composition.Length;
            return Typeset().CaretAt(index, block.LineOf(index));
        }
    }

    protected override void Animate()
    {
        if (IsFocused && enteringAt != ScreenRect)
            GameLoop.Host.StartTextEntry((enteringAt = ScreenRect).Value);
    }

    // The view follows the caret while the field has the focus, and stays there after, so that the end of what was typed
    // can still be read (and a refused value seen) once the player has moved on.
    protected override void OnArranged()
    {
        Typeset();
        if (IsFocused)
        {
            SKRect caret = CaretRect;
            // Scrolls only as far as needed. In a box 100 wide, a caret at 130 moves scroll from 0
            // to 30; a caret at 10 then brings it back to 10.
            scroll.X = Math.Min(Math.Max(scroll.X, caret.Left - Box.X), caret.Left);
            scroll.Y = IsMultiLine ? Math.Min(Math.Max(scroll.Y, caret.Bottom - Box.Y), caret.Top) : 0;
        }

        // Deleting text can leave the view past the end, so scroll is held to what overflows the
        // box, and to zero when all fits.
        scroll = Vec2.Clamp(scroll, Vec2.Zero, Vec2.Max(Vec2.Zero, block.Size - Box));
    }

    protected override void Draw(SKCanvas canvas, SKRect area, float opacity)
    {
        (IsFocused ? FocusedBackground ?? Background : Background)?.Draw(canvas, area, opacity);
        SKRect box = Padding.Inside(area);
        canvas.Save();
        // The margin keeps a caret at the very edge from being cut off.
        canvas.ClipRect(SKRect.Inflate(box, CaretWidth, CaretWidth));
        canvas.Translate(box.Left - scroll.X, box.Top - scroll.Y);
        Typeset();
        if (IsFocused)
            DrawSelection(canvas, opacity);

        // Tests shown rather than Text, so the placeholder gives way as soon as something is being
        // composed.
        if (shown.Length == 0)
        {
            placeholderBlock.Set(Placeholder, Style with { Bold = false, Shrink = true }, Box);
            placeholderBlock.Draw(canvas, 0, 0, Color.WithAlpha(0.45f * opacity));
        }

        block.Draw(canvas, 0, 0, Color.WithAlpha(IsEnabled ? opacity : opacity / 2));
        // Counted from the last edit, so the caret is visible for the first half second after each
        // keystroke.
        if (IsFocused && (Time.Real - lastEditTime) % BlinkSeconds < BlinkSeconds / 2)
            new Plate(Color).Draw(canvas, SKRect.Inflate(CaretRect, CaretWidth / 2, -2), opacity);

        canvas.Restore();
    }

    /// <summary>Marks the selection, or underlines what the input method is composing.</summary>
    void DrawSelection(SKCanvas canvas, float opacity)
    {
        bool composing = Composition.Length > 0;
        (int start, int end) = composing ? (editor.Caret, editor.Caret + Composition.Length) : (editor.Start, editor.End);
        for (int line = block.LineOf(start); line <= block.LineOf(end); line++)
        {
            SKRect span = block.CaretAt(start, line) with { Right = block.CaretAt(end, line).Left };
            if (composing)
                span.Top = span.Bottom - CaretWidth;

            new Plate(composing ? Color : SelectionColor).Draw(canvas, span, opacity);
        }
    }

    TextBlock Typeset()
    {
        (string, string, int, ContentType) source = (Text, Composition, editor.Caret, ContentType);
        if (shownFrom != source)
        {
            shownFrom = source;
            shown = Text.Insert(editor.Caret, Composition);
            // One dot for each UTF-16 unit keeps the length, so caret and selection indices fit
            // both strings.
            if (ContentType == ContentType.Password)
                shown = new string(PasswordDot, shown.Length);
        }

        // Set on every call, even with the same text, because the style or the box may have
        // changed.
        block.Set(shown, Style, Box);
        return block;
    }

    int IndexAt(Vec2 screenPoint)
    {
        Vec2 local = ToLocal(screenPoint);
        // Widget space runs upwards and text space downwards, so Y is measured from the top edge,
        // Rect.YMax.
        return Typeset().IndexAt(new Vec2(local.X - Rect.X - Padding.Left, Rect.YMax - Padding.Top - local.Y) + scroll);
    }

    int IndexOnNextLine(int direction)
    {
        SKRect caret = CaretRect;
        // One caret height from the caret's middle lands in the middle of the neighbouring line.
        // CaretRect has already typeset block.
        return block.IndexAt(new Vec2(caret.Left, caret.MidY + direction * caret.Height));
    }
}
