using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The story's prompt: tap to go on, or choose between two answers.</summary>
public sealed class UIStoryDialog : UIBase
{
    public enum Mode { TOUCH, BTN2 }

    public UIStoryDialog Set(Mode mode) => this;

    public UIStoryDialog SetBtn2Str(string btnL, string btnR) => this;

    public int CheckIsTouch() => 0;

    public int CheckBtn2() => 0;

    public override int getDepth() => 2;

    protected internal override Widget Build() => Screen();
}
