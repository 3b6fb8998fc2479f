using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Friends and private chat.</summary>
public sealed class UIFriends : UIBase
{
    public override int getDepth() => 3;

    protected internal override Widget Build() => Screen();
}
