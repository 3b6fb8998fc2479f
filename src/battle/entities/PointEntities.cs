namespace Kavrilo.Simulation;

/// <summary>A numbered point, by which doors, mirrors and moving stones find their targets.</summary>
public sealed class PointEntity : MapEntity
{
    public PointEntity(MapItem item, Battle battle) => battle.RegPoint(Tools.GetIVal(item, 0), Tools.toVec2(item.Pos));
}

/// <summary>A point where players appear in a brawl or an adventure.</summary>
public sealed class BirthLuandouEntity : MapEntity
{
    public BirthLuandouEntity(MapItem item, Battle battle) => battle.RegLuandouBirth(Tools.toVec2(item.Pos));
}

/// <summary>A point where the stars of a brawl appear.</summary>
public sealed class StarLuandouEntity : MapEntity
{
    public StarLuandouEntity(MapItem item, Battle battle) => battle.RegLuandouStarPos(Tools.toVec2(item.Pos));
}
