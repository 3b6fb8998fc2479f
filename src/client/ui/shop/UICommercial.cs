/*
 * Shows an advertisement of the game's own and reports whether it ran to its end. Play must follow
 * Build, as it fills the widgets made there and keeps the callback. OnFrame counts the time, and
 * both the skip button and the end of the countdown go through Close, so OnClose is the one place
 * that reports.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Plays a <see cref="Commercial"/>: a short countdown that may be skipped, without its reward.</summary>
public sealed class UICommercial : UIBase
{
    public const int Seconds = 5;

    Widget picture = null!;
    FigureView seller = null!;
    Image wares = null!;
    Label slogan = null!;
    Label countdown = null!;
    Bar progress = null!;
    Action<bool>? onEnded;
    float played;
    /// <summary>
    /// Starts at 0, which is never a count still to be shown, so the first frame writes the text.
    /// </summary>
    int secondsShown;

    // Over every screen but the boxes, and of a depth of its own, so that it closes nothing that it covers.
    public override int getDepth() => 91;

    public void Play(Commercial commercial, Action<bool> onEnded)
    {
        this.onEnded = onEnded;
        picture.Background = new Plate(commercial.Ground, 20, Theme.Ink, 4);
        // The figure is mirrored left to right; when none is returned, the scale is not set.
        seller.Show("char/" + commercial.Role)?.LocalScale = new(-1, 1);
        wares.Sprite = Sprite.Load(commercial.Wares);
        slogan.Text = Tools.Translate(commercial.SloganKey);
    }

    public void BtnSkip() => Close();

    protected internal override Widget Build() => Modal(Panel("ad_title",
        picture = Overlay(
            Overlay(Rays(380), wares = Picture().Sized(210, 210).Carrying(new Bob())).Pin(Align.Center, 160, 34),
            seller = Portrait(320).Pin(Align.Center, -180, 40),
            slogan = Value().Font(34).Outlined().Sized(740, 60).Pin(Align.Bottom, 0, 14)).Sized(800, 440),
        Row(
            progress = Bar(Theme.Go).High(36).FillWidth().Holding(countdown = Value().Font(20).Outlined().Cover()),
            Button("ad_skip", BtnSkip, Tone.Quiet).Small().OnKey(Key.Escape)).FillWidth()));

    protected override void OnFrame()
    {
        played += Time.RealDelta;
        progress.Value = played / Seconds;
        // Rounded up, so 0.2 seconds played shows 5 and 4.3 shows 1. It reaches 0 only once played
        // is at least Seconds, which is what OnClose tests.
        int left = (int)MathF.Ceiling(Seconds - played);
        if (left <= 0)
            Close();
        else if (left != secondsShown)
            countdown.Text = Tools.TranslateFormat("ad_countdown", secondsShown = left);
    }

    protected override void OnClose() => onEnded?.Invoke(played >= Seconds);
}
