/*
 * Gives each kind of map item the z at which it is drawn. The camera rig rests at z -10, so a
 * lower value covers a higher one.
 */
namespace Kavrilo.Client;

/// <summary>How far back things are drawn; smaller is nearer.</summary>
public static class Depths
{
    public const float Effects = -4;
    public const float Terrain = -0.25f;
    public const float Scenery = 50;

    /// <summary>
    /// The arms run from nearest to farthest. A type without an arm gets 0, which puts it behind
    /// Terrain at -0.25 and in front of Save at 0.1.
    /// </summary>
    public static float Of(MapItemType type) => type switch
    {
        MapItemType.Efx => Effects,
        MapItemType.Egg => -3.5f,
        MapItemType.Board => -3,
        MapItemType.Final => -2,
        MapItemType.Mirror => -1.7f,
        MapItemType.Door => -1.6f,
        MapItemType.ItemRender => -1.55f,
        MapItemType.TriggerRotateStone => -1.5f,
        MapItemType.BlockDoor => -1.1f,
        MapItemType.MoveStone => -1,
        MapItemType.Stone => -0.5f,
        MapItemType.RectStone => -0.4f,
        MapItemType.DirStone => -0.3f,
        MapItemType.Save => 0.1f,
        MapItemType.Birth => 0.2f,
        MapItemType.Star => 0.3f,
        MapItemType.CatchBox => 0.4f,
        MapItemType.Point => 0.7f,
        MapItemType.Trigger => 1,
        MapItemType.TriggerCount => 1.1f,
        MapItemType.TriggerDeadArea => 1.2f,
        MapItemType.TriggerAuto => 1.3f,
        MapItemType.DamageArea => 2,
        _ => 0,
    };
}
