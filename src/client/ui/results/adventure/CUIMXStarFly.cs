/*
 * Shows a star count that can fly to another badge and be added to it. DoFly only sets a flag;
 * OnFrame then eases the badge towards its target, pays in its stars through DoStarChange and
 * destroys it. The total has no target, so it stays put and swells at each payment.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>A star with a number on it: one floor's reward, or, without a target, the total that the rewards fly into.</summary>
sealed class CUIMXStarFly(int curStar, CUIMXStarFly? target) : Behaviour
{
    const int StarsPerBadgeStar = 2;
    const float EaseFactor = 0.1f;
    const float ArrivalDistance = 50;
    const float Swell = 1.35f;

    Widget go = null!;
    Label txtStar = null!;

    public bool isFly { get; private set; }

    public Widget Build(float size) => go = Icon("star", size)
        .Holding(txtStar = Value($"+{curStar}").Font(size * 0.26f).Outlined().Pin(Align.Center, 0, -size / 30))
        .Carrying(this);

    public void DoFly() => isFly = true;

    public void DoStarChange(int addStar)
    {
        // Each star on a badge counts double in the total: a badge of 3 turns +0 into +6.
        curStar += StarsPerBadgeStar * addStar;
        txtStar.Text = $"+{curStar}";
        go.LocalScale = new(Swell);
        SoundPlayer.instance.Play("coin");
    }

    protected override void OnFrame()
    {
        // A tenth of the remaining swell goes each frame, from 1.35 to 1.315 and on towards 1.
        go.LocalScale = Ease.Lerp(go.LocalScale, Vec2.One, EaseFactor);
        if (!isFly || target is null)
            return;

        go.AnchoredPosition = Ease.Lerp(go.AnchoredPosition, target.go.AnchoredPosition, EaseFactor);
        // Easing slows as it nears the target, so coming within 50 counts as arrival. The two
        // positions compare directly because both badges are pinned to the centre of the same
        // overlay.
        if (Vec2.Distance(go.AnchoredPosition, target.go.AnchoredPosition) < ArrivalDistance)
        {
            target.DoStarChange(curStar);
            go.Destroy();
        }
    }
}
