using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The login screen.</summary>
public sealed class UILogin : UIBase
{
    public override int getDepth() => 0;

    protected internal override Widget Build() => Screen();
}
