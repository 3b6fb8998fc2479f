namespace Kavrilo.Client;

/// <summary>
/// Drives the <see cref="Bar"/> that carries it: the value is a ratio, and the bar's length grows with the maximum, up to
/// the longest that its place leaves it.
/// </summary>
public sealed class BarMono(float scale = 1, float longest = float.MaxValue) : BarMonoBase
{
    float targetValue;
    float targetWidth;

    Bar bar => (Bar)Node;

    public override void SetMax(int maxVal) => targetWidth = Math.Min(longest, MathF.Ceiling(4 + 2 * maxVal * scale));

    public override void SetVal(float val) => targetValue = float.IsFinite(val) ? val : 0;

    protected override void OnCreated() => (bar.Value, bar.Width) = (0, 0);

    protected override void OnFrame()
    {
        bar.Value = Ease.Lerp(bar.Value, targetValue, addSpeed);
        if (Math.Abs(bar.Width - targetWidth) > 0.001f)
            bar.Width = Ease.Lerp(bar.Width, targetWidth, addSpeed);
    }
}
