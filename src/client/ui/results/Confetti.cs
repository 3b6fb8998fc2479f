/*
 * Rains 70 coloured scraps of paper from above the top edge, then removes itself. OnCreated gives
 * each scrap a random start, speed and flutter, and OnFrame works out its place from these and the
 * shared age, so no position is accumulated from frame to frame.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One shower of paper over a screen.</summary>
sealed class Confetti : Behaviour
{
    const int Scraps = 70;
    const float Seconds = 6;
    const float Sway = 26;
    static readonly Color[] Colors = [Theme.Star, Theme.Danger, Theme.Sky, Theme.Go, Theme.Ember, Theme.Cream];

    readonly (Widget Paper, Vec2 Start, float Speed, float Flutter)[] scraps = new (Widget, Vec2, float, float)[Scraps];
    float age;

    public static Widget Build() => Layer(nameof(Confetti)).Untouchable().Carrying(new Confetti());

    protected override void OnCreated()
    {
        for (int i = 0; i < Scraps; i++)
        {
            var start = new Vec2(Between(-0.5f, 0.5f) * Canvas.ReferenceSize.X, Between(20, 420));
            Widget paper = new Widget().Backed(new Plate(Colors[i % Colors.Length], 3)).Sized(16, 10);
            scraps[i] = (paper.Pin(Align.Top, start.X, start.Y), start, Between(280, 460), Between(3, 7));
            paper.SetParent(Node);
        }

        // By age 6 the slowest scrap has fallen 1680, so even one that started 420 up is 1260
        // below the top.
        Node.Destroy(Seconds);
    }

    protected override void OnFrame()
    {
        age += Time.RealDelta;
        foreach (var (paper, start, speed, flutter) in scraps)
        {
            // One angle drives sway, spin and flip. The start position offsets it, so that the
            // scraps do not move in step.
            float phase = start.X + age * flutter;
            paper.AnchoredPosition = start + new Vec2(Sway * MathF.Sin(phase), -speed * age);
            paper.LocalRotation = float.RadiansToDegrees(phase);
            paper.LocalScale = new(1, MathF.Cos(2 * phase));
        }
    }

    static float Between(float least, float most) => Ease.Lerp(least, most, System.Random.Shared.NextSingle());
}
