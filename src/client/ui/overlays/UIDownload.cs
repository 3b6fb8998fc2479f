using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Tells the player that an update is needed.</summary>
public sealed class UIDownload : UIBase
{
    public override int getDepth() => 89;

    protected internal override Widget Build() => Screen();
}
