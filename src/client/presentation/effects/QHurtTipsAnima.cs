/*
 * Animates one damage number by moving, scaling and fading a single text node. Reset has to come
 * first for each showing: it picks the plain or critical style, loads the starting values into the
 * fields and draws the first frame. From then on OnFrame advances Fly for a plain number, or Stamp
 * with its three steps for a critical one. Both end with the text fully transparent, and neither
 * removes the node.
 */
using System.Globalization;

namespace Kavrilo.Client;

/// <summary>A damage number that flies out of whatever was hit.</summary>
public sealed class QHurtTipsAnima(WorldText txt) : Behaviour
{
    public const string Path = "efx/HurtTips";

    /// <summary>Damage is shown at twice its value.</summary>
    const int Exaggeration = 2;

    const float g = 1;
    const float initAlpha = 1.2f;
    const float CriticalScale = 1.3f;

    static readonly Vec2 initSpeed = new(1, 1);
    static readonly Vec2 initPos = new(0, 1.2f);
    static readonly Color Critical = new(1, 0.52f, 0.52f);
    /// <summary>
    /// Shared by all numbers and keyed by the damage before doubling, so each distinct value is
    /// formatted only once.
    /// </summary>
    static readonly Dictionary<int, string> numerals = [];

    AnimaType animaType;
    Step step;
    Vec2 speed;
    Vec2 pos;
    /// <summary>
    /// In Fly this is the life left, counting down; in Stamp it is the progress of the current
    /// step, counting up.
    /// </summary>
    float process;

    public enum AnimaType { hurt, crit_hurt }

    enum Step { Pop, Hold, Rise }

    public void Reset(int hurtVal, bool toLeft, AnimaType type)
    {
        bool isCritical = type == AnimaType.crit_hurt;
        (animaType, step) = (type, Step.Pop);
        speed = initSpeed with { X = toLeft ? initSpeed.X : -initSpeed.X };
        pos = initPos + new Vec2(0, isCritical ? 0.3f : 0);
        process = isCritical ? 0 : initAlpha;
        // Damage of 15 reads "-30". The long keeps the doubling from overflowing for values beyond
        // half the int range.
        if (!numerals.TryGetValue(hurtVal, out string? numeral))
            numerals[hurtVal] = numeral = (-Exaggeration * (long)hurtVal).ToString(CultureInfo.InvariantCulture);
        txt.Text = numeral;
        // Stamp leaves the text at 1.3 times its size and Fly never sets a scale, so a reused node
        // needs this.
        txt.Node.LocalScale = Vec2.One;
        OnFrame();
    }

    protected override void OnFrame()
    {
        // A plain number is drawn a little in front of its object; a critical one on it.
        if (animaType == AnimaType.hurt)
        {
            Fly(Time.Delta);
            txt.Node.At(pos.X, pos.Y, -1);
        }
        else
        {
            Stamp(Time.Delta);
            txt.Node.At(pos.X, pos.Y, 0);
        }
    }

    [Template(Path)]
    internal static Node Build()
    {
        var tips = new Node("HurtTips");
        tips.Add(
            new QHurtTipsAnima(tips.AddChild("txt", new WorldText { FontSize = 42, Outline = Theme.Ink, OutlineWidth = 0.14f })));
        return tips;
    }

    void Fly(float seconds)
    {
        // Upward speed falls from 1 to 0 in one second, so the number climbs about 0.5 and then
        // starts to sink.
        speed.Y -= g * seconds;
        pos += speed * seconds;
        // Life starts at 1.2 and alpha is clamped to 1, so the text stays opaque for 0.2 seconds
        // and fades over the next one.
        process -= seconds;
        txt.Color = Color.White.WithAlpha(Ease.Clamp01(process));
    }

    void Stamp(float seconds)
    {
        switch (step)
        {
            // Takes a tenth of a second: the text fades in while shrinking from 2.6 to 1.3. The
            // Min makes process end at exactly 1, where Hold picks it up.
            case Step.Pop:
                process = Math.Min(1, process + 10 * seconds);
                txt.Color = Critical.WithAlpha(process);
                txt.Node.LocalScale = new(CriticalScale * (2 - process));
                step = process < 1 ? Step.Pop : Step.Hold;
                break;
            // Runs process from 1 to 2 at 2 per second, which holds the number still for half a
            // second.
            case Step.Hold:
                process += 2 * seconds;
                if (process >= 2)
                    (process, step) = (0, Step.Rise);
                break;
            // Alpha reaches 0 when process is 0.125, a quarter of a second in. Only Reset leaves
            // this step.
            case Step.Rise:
                process += 0.5f * seconds;
                pos.Y += process;
                txt.Color = Critical.WithAlpha(Ease.Clamp01(1 - 8 * process));
                break;
        }
    }
}
