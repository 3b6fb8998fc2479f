namespace Kavrilo.Client;

/// <summary>
/// Drives the <see cref="Bar"/> that carries it: the value is a ratio, and the bar's length grows with the maximum.
/// </summary>
public sealed class BarMono(float scale = 1) : BarMonoBase
{
    /// <summary>Any longer and the bar would run under the clock.</summary>
    const float LongestWidth = 480;

    float targetValue;
    float targetWidth;

    Bar bar => (Bar)Node;

    public override void SetMax(int maxVal) => targetWidth = Math.Min(MathF.Ceiling(4 + 2 * maxVal * scale), LongestWidth);

    public override void SetVal(float val) => targetValue = float.IsFinite(val) ? val : 0;

    protected override void OnCreated() => (bar.Value, bar.Width) = (0, 0);

    protected override void OnFrame()
    {
        // An emptied bar must end empty, not as an ever thinner sliver.
        bar.Value = Math.Abs(bar.Value - targetValue) > 0.001f ? Ease.Lerp(bar.Value, targetValue, addSpeed) : targetValue;
        if (Math.Abs(bar.Width - targetWidth) > 0.001f)
            bar.Width = Ease.Lerp(bar.Width, targetWidth, addSpeed);
    }
}
