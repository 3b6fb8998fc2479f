namespace Kavrilo.Simulation;

/// <summary>A place where a monster of a round may appear.</summary>
public sealed class MonsterPointEntity : MapEntity
{
    /// <summary>Points that share this number get the same kind of monster within one round.</summary>
    public readonly int monsterId;
    public readonly int monsterType;
    public readonly int groupId;
    public readonly Vector2 pos;

    public MonsterPointEntity(MapItem item, Battle b)
    {
        monsterId = Tools.GetIVal(item, 0);
        monsterType = Tools.GetIVal(item, 1);
        groupId = Tools.GetIVal(item, 2);
        pos = Tools.toVec2(item.Pos);
        b.RegMonsterPoint(this);
    }
}
