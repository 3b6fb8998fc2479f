using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The bag.</summary>
public sealed class UIBag : UIBase
{
    public override int getDepth() => 1;

    protected internal override Widget Build() => Screen();
}
