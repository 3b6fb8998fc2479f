using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The public chat channel.</summary>
public sealed class UIChatChannel : UIBase
{
    public override int getDepth() => 10;

    protected internal override Widget Build() => Screen();
}
