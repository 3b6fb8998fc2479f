using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>Shows what the player has been given.</summary>
public sealed class UIAward : UIBase
{
    public void AppendAward(AwardShowNotify notice) { }

    public override int getDepth() => 10;

    protected internal override Widget Build() => Screen();
}
