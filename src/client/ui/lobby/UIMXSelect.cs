using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The choice of an adventure.</summary>
public sealed class UIMXSelect : UIBase
{
    public override int getDepth() => 2;

    protected internal override Widget Build() => Screen();
}
