using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The coin shop.</summary>
public sealed class UIShop : UIBase
{
    public override int getDepth() => 3;

    protected internal override Widget Build() => Screen();
}
