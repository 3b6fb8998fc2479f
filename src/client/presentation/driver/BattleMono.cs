namespace Kavrilo.Client;

/// <summary>Runs one battle on this client.</summary>
public sealed class BattleMono : Behaviour
{
    public static BattleMono? m { get; set; }

    public Battle? battle { get; set; }

    public BATTLE_TYPE battleType { get; set; }

    public void Init(BattleRoomInfoNotify roomInfo, BattleBeginNotify? beginNotify, BATTLE_TYPE type, MapData? mapData) { }

    public void InitReplay(BattleRoomInfoNotify roomInfo, byte[] replayData, MapData mapData) { }

    public void SetBGM(bool on) { }

    public void CloseBattle() { }
}
