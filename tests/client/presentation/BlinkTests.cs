namespace Kavrilo.Client.Tests;

public sealed class BlinkTests
{
    /// <summary>White from each period's start, and again just past its middle: the middle itself stays plain.</summary>
    [Theory]
    [InlineData(0f, true), InlineData(0.0749f, true), InlineData(0.075f, false), InlineData(0.1f, false)]
    [InlineData(0.15f, false), InlineData(0.1501f, true), InlineData(0.2249f, true), InlineData(0.225f, false)]
    [InlineData(0.299f, false), InlineData(0.3001f, true), InlineData(0.45f, false), InlineData(0.4501f, true)]
    public void A_blink_shows_white_from_each_periods_start_and_from_just_past_its_middle(float sinceBegin, bool isWhite) =>
        Assert.Equal(isWhite, Blink.IsWhiteAt(sinceBegin));
}
