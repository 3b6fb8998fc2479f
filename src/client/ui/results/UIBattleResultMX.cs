/*
 * Builds a bare screen at depth 0, with an Init that leaves the driver untouched.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>How an adventure went.</summary>
public sealed class UIBattleResultMX : UIBase
{
    public override int getDepth() => 0;

    public void Init(BattleMono driver) { }

    protected internal override Widget Build() => Screen();
}
