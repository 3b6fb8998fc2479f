using static Kavrilo.Client.Kit;

namespace Kavrilo.Client;

/// <summary>The battle's HUD.</summary>
public sealed class UIBattle : UIBase
{
    public BATTLE_TYPE BattleType { get; set; }

    public void Init(BattleRoomInfoNotify room) { }

    public override int getDepth() => 0;

    protected internal override Widget Build() => Screen();
}
