namespace Kavrilo.Client;

/// <summary>The tools that work on a selected item.</summary>
public enum TOOLS_TYPE { SIZE, DEL, SIGN, CHANGE, POINT, SPEED }

/// <summary>What the editor may do with each kind of item.</summary>
public static class ItemRules
{
    /// <summary>It may lie anywhere; the other kinds keep to the half-unit grid.</summary>
    public static bool CanMoveAny(this MapItemType type) => type is MapItemType.Star or MapItemType.TriggerCount or MapItemType.Board
        or MapItemType.TriggerAuto or MapItemType.Door or MapItemType.Point or MapItemType.Save or MapItemType.TriggerAndSign
        or MapItemType.Mirror or MapItemType.StarLuandouPoint or MapItemType.BirthLuandouPoint or MapItemType.Spring;

    public static bool Allows(this MapItemType type, TOOLS_TYPE tool) => tool switch
    {
        TOOLS_TYPE.DEL => !IsFixture(type),
        TOOLS_TYPE.SIZE => !IsFixture(type) && !HasOneSize(type),
        TOOLS_TYPE.SIGN => SignSlot(type) != null || type is MapItemType.TriggerAndSign,
        TOOLS_TYPE.POINT => PointSlot(type) != null,
        TOOLS_TYPE.SPEED => SpeedSlot(type) != null,
        _ => type is MapItemType.DamageArea or MapItemType.TriggerRotateStone or MapItemType.TriggerCount or MapItemType.Board
            or MapItemType.DirStone or MapItemType.Spring,
    };

    /// <summary>Which of the kind's integer values is its speed, if it has one.</summary>
    public static int? SpeedSlot(MapItemType type) => type switch
    {
        MapItemType.DamageArea => 1,
        MapItemType.MoveStone => 3,
        _ => null,
    };

    public static int? PointSlot(MapItemType type) => type switch
    {
        MapItemType.DamageArea => 2,
        MapItemType.MoveStone or MapItemType.Door or MapItemType.Point or MapItemType.Mirror => 0,
        _ => null,
    };

    public static int? SignSlot(MapItemType type) => type switch
    {
        MapItemType.DamageArea => 3,
        MapItemType.MoveStone => 2,
        MapItemType.TriggerRotateStone or MapItemType.Board => 1,
        MapItemType.Trigger or MapItemType.TriggerCount or MapItemType.TriggerDeadArea or MapItemType.TriggerAuto => 0,
        _ => null,
    };

    /// <summary>It comes with the stage's template, and the stage cannot do without it.</summary>
    static bool IsFixture(MapItemType type) => type is MapItemType.Birth or MapItemType.Star or MapItemType.Final
        or MapItemType.StarLuandouPoint or MapItemType.BirthLuandouPoint;

    static bool HasOneSize(MapItemType type) => type is MapItemType.Trigger or MapItemType.CatchBox or MapItemType.DamageArea
        or MapItemType.Board or MapItemType.TriggerAuto or MapItemType.Door or MapItemType.Point or MapItemType.Save
        or MapItemType.TriggerAndSign or MapItemType.Mirror or MapItemType.Vial or MapItemType.Spring;
}
