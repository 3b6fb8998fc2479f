using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The main menu, laid over the hub.</summary>
public sealed class UIMenu3 : UIBase
{
    public override int getDepth() => 0;

    public void RebuildBattle() { }

    protected internal override Widget Build() => Screen();
}
