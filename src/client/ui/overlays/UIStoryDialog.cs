using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The story's prompt: tap to go on, or choose between two answers. The story polls it until it has answered.</summary>
public sealed class UIStoryDialog : UIBase
{
    Widget goModeTouch = null!;
    Widget goModeBtn2 = null!;
    Label txtL = null!;
    Label txtR = null!;
    Mode mode;

    /// <summary>0 while open, 1 for a tap or the right button, -1 for the left.</summary>
    int iVal;

    public enum Mode { TOUCH, BTN2 }

    /// <summary>Hears the answer as it is given, where the story learns of it by other ways than the poll.</summary>
    public Action<int>? Answered { get; set; }

    protected internal override bool BelongsToScene => true;

    public override int getDepth() => 2;

    public UIStoryDialog Set(Mode newMode)
    {
        mode = newMode;
        goModeTouch.SetActive(mode == Mode.TOUCH);
        goModeBtn2.SetActive(mode == Mode.BTN2);
        return this;
    }

    public UIStoryDialog SetBtn2Str(string btnL, string btnR)
    {
        (txtL.Text, txtR.Text) = (btnL, btnR);
        return this;
    }

    public int CheckIsTouch() => iVal;

    public int CheckBtn2() => iVal;

    public void BtnL() => Answer(-1);

    public void BtnR() => Answer(1);

    protected internal override Widget Build() => Screen(
        goModeTouch = Tappable(BtnR, Chip(Label("story_continue").Tinted(Color.White), Icon("play", 26))).Named("Touch")
            .OnKey(Key.Enter, Key.Space).Pin(Align.Bottom, 0, 84).Carrying(new Bob()),
        goModeBtn2 = Row(Button(BtnL, Tone.Sky, txtL = Value()), Button(BtnR, Tone.Go, txtR = Value()))
            .Named("Btn2").Spaced(28).Pin(Align.Bottom, 0, 84).Hidden());

    protected override void OnFrame()
    {
        if (mode != Mode.TOUCH)
            return;

        // Fingers that land together are one tap: a second answer would reach the story, and the server, as another.
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                Answer(1);
                return;
            }
        }
    }

    void Answer(int answer)
    {
        iVal = answer;
        Close();
        Answered?.Invoke(answer);

        // The story may ask again within this frame, and must not be handed a prompt that is already answered.
        UIMgr.instance.Forget(this);
    }
}
