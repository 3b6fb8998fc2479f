namespace Kavrilo.Engine;

/// <summary>
/// A text set in a box, ready to draw. Points run right and down from the box's top left corner.
/// The work is redone only when the text, the style or the box changes.
/// </summary>
public sealed class TextBlock
{
    const float SmallestScale = 0.64f;
    const float ShrinkStep = 0.94f;
    const char Ellipsis = '…';

    readonly TextLayout layout = new();
    readonly List<(SKTextBlob Blob, SKColor? Color, bool IsPicture)> runs = [];
    (string? Text, TextStyle Style, Vec2 Box) current;
    bool runsAreStale;

    [ThreadStatic]
    static SKPaint? paint;

    /// <summary>The extent of the text as it was last set.</summary>
    public Vec2 Size => new(layout.Width, layout.Height);

    public int LineCount => layout.Lines.Count;

    public void Set(string text, TextStyle style, Vec2 box)
    {
        if (current == (text, style, box))
            return;

        current = (text, style, box);
        runsAreStale = true;
        layout.Characters.Clear();
        Markup.Parse(text, style.Markup, layout.Characters);
        lock (Fonts.Gate)
        {
            float scale = 1;
            Flow(scale);
            while (style.Shrink && (Overflows() || layout.SplitsWord) && scale * ShrinkStep >= SmallestScale)
                Flow(scale *= ShrinkStep);

            if ((style.Shrink || style.Elide) && Overflows())
                CutOff(scale);
        }
    }

    /// <summary>The part of the source text that one line shows.</summary>
    public Range LineRange(int line) => layout.Lines[line].FirstIndex..layout.Lines[line].EndIndex;

    /// <summary>The line that holds the caret when it stands before the character at <paramref name="index"/>.</summary>
    public int LineOf(int index)
    {
        int line = LineCount - 1;
        while (line > 0 && layout.Lines[line].FirstIndex > index)
            line--;

        return line;
    }

    /// <summary>The caret before the character at <paramref name="index"/>, as a rectangle without width.</summary>
    public SKRect CaretAt(int index, int lineNumber)
    {
        TextLine line = layout.Lines[lineNumber];
        Vec2 origin = OriginOf(line);
        float x = 0;
        for (int i = line.Start; i < line.End && layout.Glyphs[i].Index < index; i++)
            x = layout.Glyphs[i].Right;

        return SKRect.Create(origin.X + x, origin.Y + line.Top, 0, line.Height);
    }

    /// <summary>The caret position nearest to a point.</summary>
    public int IndexAt(Vec2 point)
    {
        int number = LineCount - 1;
        while (number > 0 && OriginOf(layout.Lines[number]).Y + layout.Lines[number].Top > point.Y)
            number--;

        TextLine line = layout.Lines[number];
        float x = point.X - OriginOf(line).X;
        for (int i = line.Start; i < line.End; i++)
        {
            if (x < (layout.Glyphs[i].X + layout.Glyphs[i].Right) / 2)
                return layout.Glyphs[i].Index;
        }

        return line.EndIndex;
    }

    /// <summary>
    /// Draws with the box's top left corner at the point. The alpha of <paramref name="color"/> fades everything.
    /// </summary>
    public void Draw(SKCanvas canvas, float x, float y, SKColor color, SKColor outline = default, float outlineWidth = 0)
    {
        if (runsAreStale)
            BuildRuns();

        paint ??= new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (outlineWidth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 2 * outlineWidth;
            paint.Color = Faded(outline, color.Alpha);
            foreach ((SKTextBlob blob, _, bool isPicture) in runs)
            {
                if (!isPicture)
                    canvas.DrawText(blob, x, y, paint);
            }
        }

        paint.Style = SKPaintStyle.Fill;
        foreach ((SKTextBlob blob, SKColor? own, _) in runs)
        {
            paint.Color = own is { } marked ? Faded(marked, color.Alpha) : color;
            canvas.DrawText(blob, x, y, paint);
        }
    }

    static SKColor Faded(SKColor color, byte alpha) => color.WithAlpha((byte)(color.Alpha * alpha / byte.MaxValue));

    void Flow(float scale)
    {
        TextStyle style = current.Style;
        layout.Flow(current.Text!.Length, style.FontSize, style.Bold, scale, style.Wrap ? current.Box.X : float.PositiveInfinity);
    }

    // The space above and below a single line may overhang: its characters still fit.
    bool Overflows() => layout.Width > current.Box.X + 0.5f || (LineCount > 1 && layout.Height > current.Box.Y + 0.5f);

    void CutOff(float scale)
    {
        List<StyledCharacter> characters = layout.Characters;
        StyledCharacter[] whole = [.. characters];
        int fits = 0;
        int overflows = whole.Length;
        while (overflows - fits > 1)
        {
            int middle = (fits + overflows) / 2;
            Keep(middle);
            (fits, overflows) = Overflows() ? (fits, middle) : (middle, overflows);
        }

        if (whole.Length > 0)
            Keep(fits);

        void Keep(int count)
        {
            characters.Clear();
            characters.AddRange(whole.AsSpan(0, count));
            characters.Add(whole[count] with { Character = Ellipsis });
            Flow(scale);
        }
    }

    Vec2 OriginOf(in TextLine line)
    {
        Vec2 place = current.Style.Align.Fraction();
        return new Vec2((current.Box.X - line.Width) * place.X, (current.Box.Y - layout.Height) * (1 - place.Y));
    }

    void BuildRuns()
    {
        runsAreStale = false;
        foreach ((SKTextBlob blob, _, _) in runs)
            blob.Dispose();

        runs.Clear();
        using var builder = new SKTextBlobBuilder();
        lock (Fonts.Gate)
        {
            foreach (TextLine line in layout.Lines)
            {
                for (int start = line.Start; start < line.End;)
                    start = AddRun(builder, line, start);
            }
        }
    }

    /// <returns>The first glyph after the run of like glyphs that begins at <paramref name="start"/>.</returns>
    int AddRun(SKTextBlobBuilder builder, in TextLine line, int start)
    {
        List<PlacedGlyph> glyphs = layout.Glyphs;
        PlacedGlyph first = glyphs[start];
        int end = start + 1;
        while (end < line.End
            && (glyphs[end].Glyph.Font, glyphs[end].Size, glyphs[end].Color) == (first.Glyph.Font, first.Size, first.Color))
            end++;

        Vec2 origin = OriginOf(line);
        first.Glyph.Font.Size = first.Size;
        SKRawRunBuffer<float> run = builder.AllocateRawHorizontalRun(first.Glyph.Font, end - start, origin.Y + line.Baseline);
        for (int i = start; i < end; i++)
        {
            run.Glyphs[i - start] = glyphs[i].Glyph.Id;
            run.Positions[i - start] = origin.X + glyphs[i].X;
        }

        if (builder.Build() is { } blob)
            runs.Add((blob, first.Color, first.Glyph.IsPicture));

        return end;
    }
}
