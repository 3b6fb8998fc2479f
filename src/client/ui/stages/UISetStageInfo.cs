using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>One of the player's own stages.</summary>
public sealed class UISetStageInfo : UIBase
{
    public override int getDepth() => 3;

    protected internal override Widget Build() => Screen();
}
