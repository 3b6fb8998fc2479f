/*
 * Builds a bare screen at depth 0; Init accepts a driver and keeps nothing.
 */
using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>How a battle went.</summary>
public sealed class UIBattleResult : UIBase
{
    public override int getDepth() => 0;

    public void Init(BattleMono driver) { }

    protected internal override Widget Build() => Screen();
}
