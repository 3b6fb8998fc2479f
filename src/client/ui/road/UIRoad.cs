using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The reward road.</summary>
public sealed class UIRoad : UIBase
{
    public override int getDepth() => 1;

    protected internal override Widget Build() => Screen();
}
