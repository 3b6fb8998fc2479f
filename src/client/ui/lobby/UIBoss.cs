using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The choice of a boss to challenge.</summary>
public sealed class UIBoss : UIBase
{
    public override int getDepth() => 1;

    protected internal override Widget Build() => Screen();
}
