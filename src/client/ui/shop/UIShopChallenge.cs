using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Sells boss tickets.</summary>
public sealed class UIShopChallenge : UIBase
{
    public override int getDepth() => 2;

    protected internal override Widget Build() => Screen();
}
