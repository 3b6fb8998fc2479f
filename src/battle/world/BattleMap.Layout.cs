namespace Kavrilo.Simulation;

// Which rooms a floor has.
public sealed partial class BattleMap
{
    void LayOut() =>
        blockList.Add(new BattleBlock(this, 0, 0) { BlockType = BLOCK_TYPE.BIRTH, stageId = roomInfo.StageId, mapData = Setup.Stage });
}
