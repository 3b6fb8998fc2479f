namespace Kavrilo.Engine;

/// <summary>A shaped character on its line. <paramref name="Index"/> is its place in the source text.</summary>
readonly record struct PlacedGlyph(Glyph Glyph, int Index, float X, float Size, SKColor? Color)
{
    public float Right => X + Glyph.Advance * Size;
}

/// <summary>The glyphs <c>Start..End</c>, which show the source text from <c>FirstIndex</c> to <c>EndIndex</c>.</summary>
readonly record struct TextLine(int Start, int End, int FirstIndex, int EndIndex, float Width, float Top, float Size)
{
    public float Height => Size * TextLayout.LineHeight;

    public float Baseline => Top + Height / 2 + Size * TextLayout.BaselineBelowMiddle;
}

/// <summary>Breaks styled characters into lines. Lengths run right and down from the text's top left corner.</summary>
sealed class TextLayout
{
    // Fixed proportions, so that a line keeps its height whichever fonts its characters come from.
    public const float LineHeight = 1.3f;
    public const float BaselineBelowMiddle = 0.37f;

    const float RoundingSlack = 0.01f;

    public List<StyledCharacter> Characters { get; } = [];

    public List<PlacedGlyph> Glyphs { get; } = [];

    public List<TextLine> Lines { get; } = [];

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>A word was longer than a line and had to be cut.</summary>
    public bool SplitsWord { get; private set; }

    public void Flow(int textLength, float fontSize, bool bold, float scale, float maxWidth)
    {
        Glyphs.Clear();
        Lines.Clear();
        Width = Height = 0;
        SplitsWord = false;
        int next = 0;
        do
        {
            int first = Glyphs.Count;
            int firstIndex = next < Characters.Count ? Characters[next].Index : textLength;
            int end = FillLine(next, fontSize, bold, scale, maxWidth);
            int endIndex = end < Characters.Count ? Characters[end].Index : textLength;
            AddLine(first, firstIndex, endIndex, fontSize * scale);
            next = end == Characters.Count || Characters[end].Character is '\n' or ' ' ? end + 1 : end;
        }
        while (next <= Characters.Count);
    }

    /// <returns>The first character that is not on the line.</returns>
    int FillLine(int start, float fontSize, bool bold, float scale, float maxWidth)
    {
        (int Character, int GlyphCount) lastBreak = (-1, 0);
        float x = 0;
        for (int i = start; i < Characters.Count; i++)
        {
            StyledCharacter styled = Characters[i];
            if (styled.Character == '\n')
                return i;
            if (LineBreaks.IsInvisible(styled.Character))
                continue;

            if (x > 0 && LineBreaks.AllowedBetween(Characters[i - 1].Character, styled.Character))
                lastBreak = Characters[i - 1].Character == ' ' ? (i - 1, Glyphs.Count - 1) : (i, Glyphs.Count);

            float size = (styled.Size > 0 ? styled.Size : fontSize) * scale;
            var placed = new PlacedGlyph(Fonts.Find(styled.Character, bold || styled.Bold), styled.Index, x, size, styled.Color);
            if (x > 0 && placed.Right > maxWidth + RoundingSlack && styled.Character != ' ')
            {
                if (lastBreak.Character < 0)
                {
                    SplitsWord = true;
                    return i;
                }

                Glyphs.RemoveRange(lastBreak.GlyphCount, Glyphs.Count - lastBreak.GlyphCount);
                return lastBreak.Character;
            }

            Glyphs.Add(placed);
            x = placed.Right;
        }

        return Characters.Count;
    }

    void AddLine(int first, int firstIndex, int endIndex, float emptySize)
    {
        bool isEmpty = first == Glyphs.Count;
        float size = isEmpty ? emptySize : 0;
        for (int i = first; i < Glyphs.Count; i++)
            size = Math.Max(size, Glyphs[i].Size);

        var line = new TextLine(first, Glyphs.Count, firstIndex, endIndex, isEmpty ? 0 : Glyphs[^1].Right, Height, size);
        Lines.Add(line);
        Width = Math.Max(Width, line.Width);
        Height += line.Height;
    }
}
