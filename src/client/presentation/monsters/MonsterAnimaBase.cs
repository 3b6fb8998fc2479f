namespace Kavrilo.Client;

/// <summary>One kind of monster's own rule for its clips, which is asked before the common ones.</summary>
public abstract class MonsterAnimaBase
{
    /// <returns>Whether it has chosen the clip.</returns>
    public abstract bool Modify(
        MonsterMono mono, AiComponent ai, MONSTER_STATE state, BattleObjectRenderComponent request, ref ANIMA_TYPE clip);
}
