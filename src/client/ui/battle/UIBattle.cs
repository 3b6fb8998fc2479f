using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The battle's HUD.</summary>
public sealed class UIBattle : UIBase
{
    public override int getDepth() => 0;

    protected internal override Widget Build() => Screen();
}
