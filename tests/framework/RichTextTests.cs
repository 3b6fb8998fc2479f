/*
 * Checks Tools.ReplaceSize on size tags that are nested, quoted, spaced or unfinished.
 */
using Q;

namespace Kavrilo.Tests;

public sealed class RichTextTests
{
    /// <summary>
    /// In the second case, taking out the inner tag joins its surroundings into a new size tag,
    /// which must go too.
    /// </summary>
    [Theory]
    [InlineData("a<size=99>b< / size >c", "abc")]
    [InlineData("<si<size>ze=999>big", "big")]
    [InlineData("<b>size</b> <size", "<b>size</b> <size")]
    [InlineData("a <SIZE=99> b", "a <SIZE=99> b")]
    [InlineData("a<size=\"1>2\">b", "ab")]
    [InlineData("a<size=\"1>b", "ab")]
    [InlineData("a<size=1 \"x>y\" \"q>z", "az")]
    public void No_size_tag_survives_and_nothing_else_is_lost(string text, string stripped) =>
        Assert.Equal(stripped, Tools.ReplaceSize(text));
}
