/*
 * Checks markup and line layout without a host. Markup.Strip shows which tags were understood,
 * since these vanish and the rest stays as text. TextBlock.Set lays a text out for a style and a
 * box, after which the line ranges and the size can be read. Widths are given in multiples of
 * FontSize or measured first, so that they follow the font.
 */
namespace Kavrilo.Engine.Tests;

public class TextTests
{
    const float FontSize = 20;

    /// <summary>
    /// A tag counts only with a known name, a readable value and, for a closing one, an opening
    /// before it. Two "&lt;" stand for one: "&lt;&lt;&lt;b&gt;x" is a "&lt;", then the tag, then x.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><color=#ff0000>b</color><size=40>c</size>", "abc")]
    [InlineData("<color=gray>a<color=#11223344>b</color></color>", "ab")]
    [InlineData("1 < 2 > 0 <3", "1 < 2 > 0 <3")]
    [InlineData("</b></size><color=nope><size=big><i>", "</b></size><color=nope><size=big><i>")]
    [InlineData("<<<b>x", "<x")]
    public void Tags_vanish_and_everything_else_shows(string markup, string shown) => Assert.Equal(shown, Markup.Strip(markup));

    /// <summary>
    /// The name "&lt;" is the tight case: it stands right before "&lt;/color&gt;", and the two must
    /// not be read together as an escaped sign.
    /// </summary>
    [Theory]
    [InlineData("</color><size=200>"), InlineData("<"), InlineData("<<b>"), InlineData("a<b>🐰")]
    public void An_escaped_name_shows_as_written_between_tags(string name) =>
        Assert.Equal(name + "!", Markup.Strip($"<color=red>{Markup.Escape(name)}</color>!"));

    /// <summary>
    /// In "&lt;&lt;&lt;size=99&gt;b" the first two signs are one escaped "&lt;", and the size tag
    /// after it becomes plain text, so two "&lt;" show.
    /// </summary>
    [Theory]
    [InlineData("<b>a</b><size=99>b</size>", "a<size=99>b</size>")]
    [InlineData("<<<size=99>b", "<<size=99>b")]
    public void A_sign_keeps_its_bold_but_not_its_sizes(string sign, string shown) =>
        Assert.Equal(shown, Markup.Strip(Markup.EscapeSizes(sign)));

    /// <summary>
    /// With room for two wide characters, "。" may not begin a line, so 二 goes down with it, and "「"
    /// may not end one, so 三 stands alone. A word wider than the box, like "mmmm", is split between
    /// its letters.
    /// </summary>
    [Theory]
    [InlineData("one two three", 4.5f, "one two|three")]
    [InlineData("一二三四五", 2.2f, "一二|三四|五")]
    [InlineData("一二。三「四」", 2.2f, "一|二。|三|「四|」")]
    [InlineData("a\n\nb\n", 9, "a||b|")]
    [InlineData("mmmm", 2.2f, "mm|mm")]
    [InlineData("", 9, "")]
    public void Lines_break_at_spaces_and_between_wide_characters_but_not_before_punctuation(string text, float ems, string lines)
    {
        var block = new TextBlock();

        block.Set(text, new TextStyle(FontSize, Wrap: true), new Vec2(ems * FontSize, 0));

        // The ranges cut the original text and leave out the space or newline at a break, so the
        // joined lines show just what each one holds.
        Assert.Equal(lines, string.Join('|', Enumerable.Range(0, block.LineCount).Select(line => text[block.LineRange(line)])));
    }

    // The box is as wide as the first words, and a little narrower or wider. A space after the word at the edge may stick
    // out: it is never drawn.
    [Theory]
    [InlineData("one two", 0, "one two"), InlineData("one two", -0.5f, "one|two")]
    [InlineData("one two three", 0, "one two|three"), InlineData("one two three", -0.5f, "one|two|three")]
    [InlineData("one two three", 0.5f, "one two|three")]
    public void A_word_that_ends_at_the_right_edge_stays_on_its_line_and_one_past_it_goes_down(
        string text, float beyondEdge, string lines)
    {
        var measure = new TextBlock();
        // A block without wrapping ignores the zero box and gives the natural width of the words,
        // which is the exact edge to test against.
        measure.Set("one two", new TextStyle(FontSize), Vec2.Zero);
        var block = new TextBlock();

        block.Set(text, new TextStyle(FontSize, Wrap: true), new Vec2(measure.Size.X + beyondEdge, 0));

        Assert.Equal(lines, string.Join('|', Enumerable.Range(0, block.LineCount).Select(line => text[block.LineRange(line)])));
    }

    [Theory]
    [InlineData(12, false), InlineData(400, false), InlineData(400, true)]
    public void A_text_that_shrinks_never_leaves_its_box(int length, bool wrap)
    {
        // Twelve characters at size 20 need about 240 of the 200 wide box, so even the shortest
        // case has to shrink. The lower bound of 0.8 catches a text made smaller than it needs to
        // be.
        var block = new TextBlock();
        var box = new Vec2(200, 60);

        block.Set(new string('字', length), new TextStyle(FontSize, Wrap: wrap, Shrink: true), box);

        Assert.InRange(block.Size.X, box.X * 0.8f, box.X + 1);
        Assert.InRange(block.Size.Y, 1, box.Y + 1);
    }

    [Fact]
    public void A_text_that_elides_keeps_its_size_and_ends_in_an_ellipsis_inside_its_box()
    {
        var block = new TextBlock();
        var single = new TextBlock();
        // 2.6 font sizes leave room for two lines and not for a third.
        var box = new Vec2(200, 2.6f * FontSize);
        single.Set("字", new TextStyle(FontSize), Vec2.Zero);

        block.Set(new string('字', 400), new TextStyle(FontSize, Wrap: true, Elide: true), box);

        Assert.Equal(2, block.LineCount);
        Assert.InRange(block.Size.Y, 1, box.Y + 1);
        // The last line gives up characters for the ellipsis, so the block may fall short of the
        // box, but by no more than two characters.
        Assert.InRange(block.Size.X, box.X - 2 * single.Size.X, box.X + 1);
    }
}
