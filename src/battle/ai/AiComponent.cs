/*
 * Holds a monster's template and its dead and hidden flags, and answers 0 for every attribute
 * asked of it.
 */
namespace Kavrilo.Simulation;

public sealed class AiComponent : IComponent
{
    public MonsterTplt monsterTplt = new();
    public bool IsDie, IsHide;

    public int GetAttr(ATTR_TYPE type) => 0;
}

public sealed class MonsterEntity : IEntity
{
    public MonsterEntity(RoundMonsterData data, Vector2 pos, Battle battle) { }
}
