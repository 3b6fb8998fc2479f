using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The item shop.</summary>
public sealed class UIItemShop : UIBase
{
    public override int getDepth() => 1;

    protected internal override Widget Build() => Screen();
}
