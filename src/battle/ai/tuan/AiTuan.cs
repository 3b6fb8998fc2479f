/*
 * Adds a hit state after the tree-driven base has set up its own states; the two sealed classes
 * each supply just a tree name.
 */
namespace Kavrilo.Simulation;

/// <summary>The blobs, which differ only in their trees.</summary>
public abstract class AiTuan(string treeName) : TreeAi(treeName, BOSS_AI_TYPE.TUAN_BLUE)
{
    public override void InitState(MonsterStateMgr stateMgr)
    {
        base.InitState(stateMgr);
        stateMgr.AddState(MONSTER_STATE.HIT, new MonsterStateHit());
    }
}

public sealed class AiTuanBlue() : AiTuan("tuanblue");

public sealed class AiTuanRed() : AiTuan("tuanred");
