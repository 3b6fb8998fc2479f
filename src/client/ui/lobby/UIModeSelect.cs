using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The choice of a mode of play.</summary>
public sealed class UIModeSelect : UIBase
{
    public override int getDepth() => 1;

    protected internal override Widget Build() => Screen();
}
