/*
 * Draws hit points as layers of equal size, of which the bar shows the topmost, with the next
 * one's colour behind it. The setters only store values; OnFrame moves the trail and redraws until
 * it has caught up.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A boss's hit points as stacked coloured layers, with a white trail that drains after a loss.</summary>
public sealed class BarBossHpMono : BarMonoBase
{
    const int PointsPerLayer = 300;

    static readonly Color Spent = new(0.6415094f, 0.6415094f, 0.6415094f);
    static readonly Color[] colors = [Theme.Plum, Theme.Danger, Theme.Ember, Theme.Star, Theme.Go, Theme.Sky];

    Label txtBossName = null!;
    Label txtCount = null!;
    Bar imgBg = null!;
    Bar muskImgWhite = null!;
    Bar muskImg = null!;
    int barCount;
    float maxVal;
    float val;

    /// <summary>The hit points that the trail stands at.</summary>
    float curVal;

    public Widget Build() => Column(
        txtBossName = Value().Named("name").Font(22).Outlined().High(28),
        Overlay(
            imgBg = Bar(Spent, 1).Named("bg").Fill(),
            muskImgWhite = Layered(Color.White).Named("trail"),
            muskImg = Layered(Spent).Named("value"),
            Icon("skull", 48).Pin(Align.Left, -24),
            txtCount = Value().Named("count").Font(26).Outlined().Pin(Align.Right, Align.Left, 8)).Sized(520, 30))
        .Spaced(2).Named("BossBar").Carrying(this);

    /// <summary>
    /// Whole layers only: 1000 points give 3 layers of about 333 each.
    /// </summary>
    public override void SetMax(int newMax) => (barCount, maxVal) = (newMax / PointsPerLayer, newMax);

    public override void SetVal(float newVal) => val = Math.Max(newVal, 0);

    public override void SetText(string str) => txtBossName.Text = str;

    protected override void OnFrame()
    {
        if (curVal == val || maxVal <= 0)
            return;

        // A gain shows at once, while a loss drains. The lerp only draws near its target, so the
        // last hundredth is skipped to let the early return take effect.
        curVal = val > curVal ? val : Ease.Lerp(curVal, val, addSpeed);
        if (curVal - val < 0.01f)
            curVal = val;

        // With 1200 points in 4 layers, a value of 750 and a trail at 810 give 2.5 and 2.7: layer
        // 2, filled to 0.5 and 0.7, and X3. At 550 the value is a layer lower, so only the trail
        // shows, with X2.
        float trail = curVal / maxVal * barCount;
        float value = val / maxVal * barCount;
        int layer = (int)trail;
        muskImgWhite.Value = trail - layer;
        muskImg.Value = (int)value == layer ? value - layer : 0;
        imgBg.Color = ColorOf(layer - 1);
        muskImg.Color = ColorOf(layer);
        int layersLeft = muskImg.Value == 0 ? layer : layer + 1;
        txtCount.Text = layersLeft > 1 ? $"X{layersLeft}" : "";
    }

    static Bar Layered(Color color) => Bar(color).Fill().Set(bar => bar.Background = null);

    /// <summary>
    /// Layer 0 takes the second colour and layer 5 the first. Below layer 0 there is only the spent
    /// grey.
    /// </summary>
    static Color ColorOf(int layer) => layer < 0 ? Spent : colors[(layer + 1) % colors.Length];
}
