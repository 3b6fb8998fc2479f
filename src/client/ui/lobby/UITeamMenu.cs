using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The team overlay.</summary>
public sealed class UITeamMenu : UIBase
{
    public override int getDepth() => 90;

    protected internal override Widget Build() => Screen();
}
