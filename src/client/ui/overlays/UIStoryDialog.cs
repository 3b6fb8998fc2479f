using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The story's prompt: tap to go on, or choose between two answers.</summary>
public sealed class UIStoryDialog : UIBase
{
    public override int getDepth() => 2;

    protected internal override Widget Build() => Screen();
}
